using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The calendar's window: one tile per day, made from a template or given, laid out in a table.</summary>
public sealed partial class DailyRewardsController
{
    public const string WidgetCountError = "rewardItemsMono items count != dailyRewards items count!!";

    public bool useUIGenerator;
    public GameObject? rewardItemTemplate;
    public GameObject? rewardItemsContainer;
    public List<DailyRewardItemMono> rewardItemsMono = [];
    public bool useTable;
    public UIGrid? uiTableScript;
    public TableGridType tableGridType = TableGridType.OneRow;
    public int customTableGridCols = 4;
    public bool needDragScrollView = true;
    public GameObject? dragScrollView;
    public bool needToBeCentered;
    public bool updateOnce = true;

    public void CreateDailyRewardItemsUI()
    {
        if (useTable && uiTableScript != null)
            uiTableScript.maxPerLine = tableGridType == TableGridType.Custom ? customTableGridCols : 0;
        if (useUIGenerator)
        {
            foreach (DailyRewardItemMono made in rewardItemsMono)
                if (made != null)
                {
                    // Hidden at once, so the table lays out only the new tiles before the old ones go at the frame's end.
                    made.gameObject.SetActive(false);
                    Destroy(made.gameObject);
                }
            rewardItemsMono.Clear();
            if (rewardItemTemplate != null && rewardItemsContainer != null)
                for (int i = 0; i < dailyRewards.Count; i++)
                {
                    GameObject tile = Instantiate(rewardItemTemplate, rewardItemsContainer.transform);
                    tile.name = rewardItemTemplate.name + (i + 1);
                    DailyRewardItemMono? mono = tile.GetComponent<DailyRewardItemMono>();
                    if (mono == null) continue;
                    InitWidget(mono, i);
                    rewardItemsMono.Add(mono);
                }
        }
        else if (rewardItemsMono.Count != dailyRewards.Count)
        {
            Debug.LogError(WidgetCountError);
            return;
        }
        else
        {
            for (int i = 0; i < rewardItemsMono.Count; i++) InitWidget(rewardItemsMono[i], i);
        }
        needToBeCentered = true;
    }

    public void UpdateDailyRewardItemsUI()
    {
        for (int i = 0; i < rewardItemsMono.Count && i < dailyRewards.Count; i++) InitWidget(rewardItemsMono[i], i);
        needToBeCentered = true;
    }

    private void InitWidget(DailyRewardItemMono mono, int day)
    {
        DailyRewardItem item = dailyRewards[day];
        mono.InitItem(day + 1, item.rewardIcon, item.rewardClaimed, item.rewardActive, item.rewardValue);
    }

    /// <summary>The table is laid out again whenever its tiles changed, since new tiles are made on every opening.</summary>
    private void LayOutWhenChanged()
    {
        if (!needToBeCentered) return;
        needToBeCentered = false;
        updateOnce = false;
        if (useTable && uiTableScript != null) uiTableScript.Reposition();
    }
}
