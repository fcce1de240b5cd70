using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Spins a decoration about one of its own axes, named "X", "Y" or "Z"; any other name keeps it still.</summary>
public class RotateScript : Component
{
    public string RotAxis = "X";
    public float speed = 5f;

    protected override void Update()
    {
        switch (RotAxis)
        {
            case "X": transform.Rotate(speed, 0f, 0f); break;
            case "Y": transform.Rotate(0f, speed, 0f); break;
            case "Z": transform.Rotate(0f, 0f, speed); break;
        }
    }
}
