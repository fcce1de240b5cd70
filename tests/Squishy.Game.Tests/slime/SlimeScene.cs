using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

/// <summary>The slime play scene running headless, started on one preset and switched on.</summary>
internal sealed class SlimeScene : IDisposable
{
    public HeadlessHost Host { get; }
    public SlimeRig Rig { get; }

    public SlimeScene(int preset = 0, string? assetsRoot = null, int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(assetsRoot: assetsRoot, width: width, height: height);
        Rig = SlimeRig.Build(preset);
        Host.Step(3);
    }

    public MeshDeformer Deformer => Rig.deformer;

    /// <summary>Where a rest vertex appears on the screen.</summary>
    public Vector2 ScreenOf(int vertex)
    {
        Vector3 world = Rig.slime.transform.TransformPoint(Deformer.originalVertices[vertex]);
        Vector3 s = Rig.camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a point given in the slime's local space appears on the screen.</summary>
    public Vector2 ScreenOfLocal(Vector3 local)
    {
        Vector3 s = Rig.camera.WorldToScreenPoint(Rig.slime.transform.TransformPoint(local));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The free, non-border vertex whose rest position is nearest to the local point (x, y).</summary>
    public int VertexNear(float x, float y)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Deformer.originalVertices.Length; i++)
        {
            if (Deformer.isVertexBorder[i]) continue;
            Vector3 v = Deformer.originalVertices[i];
            float d = (v.X - x) * (v.X - x) + (v.Y - y) * (v.Y - y);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The touch point in slime-local space for a screen position, as the touch input computes it.</summary>
    public Vector3 LocalTouchPoint(Vector2 screen)
    {
        Assert.True(Physics.Raycast(Rig.camera.ScreenPointToRay(screen), out RaycastHit hit));
        return Rig.slime.transform.InverseTransformPoint(hit.point + Vector3.UnitY * Rig.input.forceOffset);
    }

    public void Press(int finger, Vector2 p) => Host.Press(finger, p.X, p.Y);
    public void Move(int finger, Vector2 p) => Host.Move(finger, p.X, p.Y);

    public void Dispose() => Host.Dispose();
}
