using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A catalogue: the authored entries of one tab.</summary>
public abstract class Optim_Par : Component
{
}
