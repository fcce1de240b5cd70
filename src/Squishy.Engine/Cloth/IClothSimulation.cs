namespace Squishy.Engine;

/// <summary>A simulation stepped once a frame after every LateUpdate, before drawing.</summary>
public interface IClothSimulation
{
    void Simulate(float deltaTime);
}
