using System.Diagnostics.CodeAnalysis;

namespace Squishy.Game;

/// <summary>A decoration on the figure-eight path, from wherever it stands.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the scene data names it.")]
public sealed class movement1 : FigureEightMotion;
