using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The way back from the play screen to the page the slime was chosen on.</summary>
public sealed partial class BroSelect
{
    /// <summary>
    /// Stops the slime being played — its touch sound, its rewards, its open panels, the objects inside it, its lava
    /// and its ambient music — so the next slime is set up afresh, then reopens the page stored under "LastSelect".
    /// </summary>
    public void BackFromGame()
    {
        MeshDeformerInput.hasSlimeBeenInit = false;
        if (MeshDeformerInput.Instance != null) MeshDeformerInput.Instance.slimeStopper = false;
        BroGame? game = BroGame.Instance;
        if (game != null)
        {
            game.isStarted = false;
            game.CloseColorPanel();
            game.CloseSettings();
            game.CloseSounds();
            if (game.activeGameItem != null)
                foreach (Lava lava in game.activeGameItem.GetComponents<Lava>()) Destroy(lava);
        }
        SwimmingObjectsController? items = SwimmingObjectsController.Instance;
        if (items != null)
        {
            Clear(items.parent2dItems);
            Clear(items.parent3dItems);
            Clear(items.coinsParent);
            Clear(items.crystalsParent);
        }
        SetAmbient(false);
        ShowLastSelect();
    }

    private static void Clear(Transform? parent)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) Destroy(parent.GetChild(i).gameObject);
    }

    /// <summary>Switches the ambient music and its button's look together.</summary>
    private void SetAmbient(bool on)
    {
        if (ambientAudioSource == null) return;
        if (!on) ambientAudioSource.Stop();
        ambientAudioSource.gameObject.SetActive(on);
        if (on) ambientAudioSource.Play();
        Tab? look = btnAmbientMusicUI != null ? btnAmbientMusicUI.GetComponent<Tab>() : null;
        if (look != null) look.TabSetActive(on);
    }
}
