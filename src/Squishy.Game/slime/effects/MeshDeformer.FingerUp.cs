using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A vertex whose finger has just lifted is flicked back up (toward the viewer), so letting go feels springy.</summary>
public sealed partial class MeshDeformer
{
    partial void FingerUpUpdate()
    {
        AdditionalSettings? a = adds;
        if (a == null || !a.isFingerUpForce) return;
        Touch[] touches = Input.touches;
        for (int i = 0; i < isVertexUnderFinger.Length; i++)
        {
            int finger = fingerId[i];
            if (!isVertexUnderFinger[i] || finger == -1 || IsTouching(touches, finger)) continue;
            vertexVelocities[i].Z -= a.fingerUpForce;
        }
    }
}
