using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The object that shows a label together with its backing: the label's parent, or the label itself at the top.</summary>
internal static class ParentDisplay
{
    public static GameObject Of(Component label) =>
        label.transform.HasParent ? label.transform.parent.gameObject : label.gameObject;
}
