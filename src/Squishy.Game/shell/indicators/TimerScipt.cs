using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Rotates three groups of banners together, one banner of each group at a time, every two seconds; a tapped banner
/// opens its link through the safe opener. All rotators share the shown index.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the scene data names it.")]
public class TimerScipt : Component
{
    public const float Seconds = 2f;

    /// <summary>Banners per group.</summary>
    public const int BannerCount = 3;

    public static int bannerno;

    public GameObject[] firstbanners = [], secondbanners = [], thirdbanners = [];
    public Coroutine? bannerRoutine;

    protected override void Start()
    {
        bannerRoutine = StartCoroutine(WaitAndPrint(Seconds));
        Debug.Log("Before WaitAndPrint Finishes " + Time.time);
    }

    public IEnumerator WaitAndPrint(float waitTime)
    {
        var wait = new WaitForSeconds(waitTime);
        yield return wait;
        while (true)
        {
            bannerno = bannerno < BannerCount - 1 ? bannerno + 1 : 0;
            mybannershow(bannerno);
            yield return wait;
        }
    }

    public void mybannershow(int banno)
    {
        Show(firstbanners, banno);
        Show(secondbanners, banno);
        Show(thirdbanners, banno);
    }

    private static void Show(GameObject[] banners, int banno)
    {
        foreach (GameObject banner in banners)
            if (banner != null) banner.SetActive(false);
        if (banno >= 0 && banno < banners.Length && banners[banno] != null) banners[banno].SetActive(true);
    }

    public void urllink(string link) => Application.OpenURL(link);
}
