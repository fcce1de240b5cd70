using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A choice button of the slime maker: a texture (with its preset), a colour or an object to mix in. Tapping it
/// applies the choice and starts the stage's bar. While a photo slime is open it only lends its texture's relief.
/// </summary>
public sealed class Mode4_Button : Component
{
    public Mode4_TypeBtn type = Mode4_TypeBtn.Texture;

    /// <summary>The texture, colour or object number.</summary>
    public int NUM;

    /// <summary>The preset a texture brings.</summary>
    public int settingsNum;

    /// <summary>A texture keeps its preset's surface effects.</summary>
    public bool isNeedEnableAdditionalSettings;

    public void OnClick()
    {
        BroSelect? select = BroSelect.Instance;
        if (select != null && select.isCanChangeTextureInSettings)
        {
            LendRelief(select);
            return;
        }
        SlimeMaker? maker = SlimeMaker.Instance;
        if (maker == null || maker.isProgress) return;
        switch (type)
        {
            case Mode4_TypeBtn.Texture:
                ChooseTexture(maker);
                break;
            case Mode4_TypeBtn.Color:
                maker.ChangeColor(NUM);
                break;
            case Mode4_TypeBtn.Item_2d:
                maker.ChangeItems(NUM, true);
                break;
            case Mode4_TypeBtn.Item_3d:
                maker.ChangeItems(NUM, false);
                break;
        }
        maker.StartProgress();
    }

    /// <summary>
    /// The texture goes on the slime with its preset, whose springs the texture stage then stiffens toward from the
    /// maker's start value; the slime shows and comes alive, and the hint asks to knead it.
    /// </summary>
    private void ChooseTexture(SlimeMaker maker)
    {
        maker.ChangeTexture(NUM);
        maker.currentSetting = settingsNum;
        if (SlimeSettings.Instance != null) SlimeSettings.Instance.SetSettings(settingsNum);
        MeshDeformer? body = MeshDeformer.Instance;
        if (body != null)
        {
            maker.endSpringForce = body.springForce;
            body.springForce = maker.startSpringForce;
            if (!isNeedEnableAdditionalSettings) body.adds = null;
        }
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        if (slime != null) slime.SetActive(true);
        if (Grid.Instance != null) Grid.Instance.StartCoroutine(Grid.Instance.ClothActivate_Cor());
        if (maker.finger != null) maker.finger.SetActive(true);
    }

    /// <summary>The photo slime takes this texture's relief and its preset's surface effects, nothing else.</summary>
    private void LendRelief(BroSelect select)
    {
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        SkinnedMeshRenderer? renderer = slime != null ? slime.GetComponent<SkinnedMeshRenderer>() : null;
        Material? texture = select.GetMaterialLizunWhiteMode4(NUM);
        if (renderer != null && renderer.material != null && texture != null)
            renderer.material.SetTexture("_BumpMap", texture.GetTexture("_BumpMap"));
        SlimeSetting[] presets = SlimeSettings.Instance != null ? SlimeSettings.Instance.slimeSettings : [];
        if (MeshDeformer.Instance != null && (uint)settingsNum < (uint)presets.Length)
            MeshDeformer.Instance.adds = presets[settingsNum].additionalSettings;
    }
}
