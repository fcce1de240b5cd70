using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The boot scene's loader: once the first frame is on screen it loads <see cref="levelName"/>, handing the load's
/// progress to the loading screen every frame.
/// </summary>
public sealed class LoadSceneGame : Component
{
    public string levelName = "";

    protected override void Start() => OnClick();

    public void OnClick()
    {
        if (!string.IsNullOrEmpty(levelName)) StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        yield return new WaitForEndOfFrame();
        AsyncOperation load = SceneManager.LoadSceneAsync(levelName);
        if (LoadingScreen.Instance == null) yield break;
        LoadingScreen.Instance.StartCoroutine(nameof(LoadingScreen.LabelUpdate));
        while (true)
        {
            if (load.isDone)
            {
                yield return load;
                yield break;
            }
            if (LoadingScreen.Instance != null) LoadingScreen.Instance.UpdateProgress(load.progress);
            yield return null;
        }
    }
}
