using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A button that loads the scene <see cref="levelName"/> in the background, with the loading screen's dots.</summary>
public sealed class LoadLevelOnClickAsync : Component
{
    public string levelName = "";

    public void OnClick()
    {
        if (!string.IsNullOrEmpty(levelName)) StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        AsyncOperation load = SceneManager.LoadSceneAsync(levelName);
        if (LoadingScreen.Instance == null) yield break;
        LoadingScreen.Instance.StartCoroutine(nameof(LoadingScreen.LabelUpdate));
        yield return load;
    }
}
