using System.Diagnostics.CodeAnalysis;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Keeps one material on every sprite drawn in the world, across scene loads.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the scene data names it.")]
#pragma warning disable CS8981 // Named as the scene data names it.
public sealed class spritematerialassign : Component
{
    public Material? mymat;

    /// <summary>A second material, kept with the first and applied to nothing.</summary>
    public Material? mymat2;

    protected override void Start() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        IReadOnlyList<Renderer> renderers = GameEngine.Current.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is SpriteRenderer sprite) sprite.sharedMaterial = mymat;
    }
}
