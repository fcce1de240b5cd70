/*
 * Polls a list of windows each frame and switches the camera between two depths. LateUpdate runs
 * after the frame's Update calls, so a window opened in one of them counts in the same frame.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Lifts the slime camera's draw order while any reward window is open, and lowers it again after.</summary>
public class RVC_Checker : Component
{
    public bool isEnabledRVC;
    public GameObject?[] rvcWindows = [];
    public Camera? slimeCamera;
    public float rvcDisabledDepth;
    public float rvcEnabledDepth;
    public bool tempBool;

    protected override void Start()
    {
        if (slimeCamera == null) slimeCamera = Camera.main;
        ApplyDepth();
    }

    protected override void LateUpdate()
    {
        tempBool = AnyWindowShown();
        // Depth is written on a change only, so two windows overlapping or swapping within a frame
        // leave it alone.
        if (tempBool == isEnabledRVC) return;
        isEnabledRVC = tempBool;
        ApplyDepth();
    }

    private bool AnyWindowShown()
    {
        foreach (GameObject? window in rvcWindows)
            if (window != null && window.activeInHierarchy) return true;
        return false;
    }

    private void ApplyDepth()
    {
        if (slimeCamera != null) slimeCamera.depth = isEnabledRVC ? rvcEnabledDepth : rvcDisabledDepth;
    }
}
