using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The maker's choices, as its choice buttons apply them, and the pictures its colours are drawn from.</summary>
public sealed partial class SlimeMaker
{
    public const string GradientListsDifferError = "Can be a problems in helix select";

    /// <summary>Puts maker texture <paramref name="num"/> on the slime, in the grey it starts from.</summary>
    public void ChangeTexture(int num)
    {
        currentTexture = num;
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        SkinnedMeshRenderer? renderer = slime != null ? slime.GetComponent<SkinnedMeshRenderer>() : null;
        if (renderer == null) return;
        Material? texture = BroSelect.Instance != null ? BroSelect.Instance.GetMaterialLizunWhiteMode4(num) : null;
        if (texture != null) renderer.sharedMaterial = texture;
        if (renderer.material != null) renderer.material.color = StartGrey;
    }

    /// <summary>
    /// The colour stage's ramp toward colour <paramref name="num"/>: from grey into a plain colour, or, for a
    /// gradient, the gradient's picture fading in from half opacity.
    /// </summary>
    public void ChangeColor(int num)
    {
        currentColor = num;
        int n = S2_colors.Count;
        if (num < n)
        {
            grad = new ColorRamp([new ColorKey(StartGrey, 0f), new ColorKey(num >= 0 ? S2_colors[num] : StartGrey, 1f)], []);
            return;
        }
        Sprite? gradient = GetS2Gradient(num - n);
        Material? material = SlimeMaterial();
        if (material != null && gradient != null) material.mainTexture = gradient.texture;
        grad = new ColorRamp([new ColorKey(Color.white, 0f), new ColorKey(Color.white, 1f)],
            [new AlphaKey(0.5f, 0f), new AlphaKey(1f, 1f)]);
    }

    /// <summary>
    /// Chooses the objects of the last stage: flat picture <paramref name="num"/> or 3d object <paramref name="num"/>;
    /// −1 chooses none, and the stage then completes on the next frame.
    /// </summary>
    public void ChangeItems(int num, bool is2d)
    {
        if (num == FloatingObjectCode.None)
        {
            currentItems = FloatingObjectCode.None;
            progress = 1f;
            return;
        }
        currentItems = is2d ? num : num + 100;
        if (SwimmingObjectsController.Instance != null) SwimmingObjectsController.Instance.SetItem(num, is2d);
        if (AchieveManager.Instance != null)
        {
            AchieveManager.Instance.AddLevel(TypeAchive.Make_AddItems, 1);
            AchieveManager.Instance.AddLevel(TypeAchive.Daily_Make_AddItems, 1);
        }
    }

    /// <summary>Gradient picture <paramref name="index"/>, or none for a number past the list.</summary>
    public Sprite? GetS2Gradient(int index) =>
        (uint)index < (uint)S2_gradientsNames.Count
            ? ResourcesLoader.LoadSprite(resourceSpritesPath_S2_gradients + S2_gradientsNames[index])
            : null;

    /// <summary>Gradient picture <paramref name="index"/> as the helix-ball shelf shows it.</summary>
    public Sprite? GetS2Gradient_Select(int index) =>
        (uint)index < (uint)S2_selectGradiensPaths.Count ? ResourcesLoader.LoadSprite(S2_selectGradiensPaths[index]) : null;

    /// <summary>Erases everything the game has stored.</summary>
    public void ClearSavedData() => Prefs.DeleteAll();

    /// <summary>Authoring: names the gradient pictures after <see cref="S2_gradients"/>, one for one.</summary>
    public void Set_SpritesNames_S2_gradient() =>
        S2_gradientsNames = [.. S2_gradients.Select(s => s != null ? s.name : "")];

    /// <summary>Authoring: drops the picture references once they are names.</summary>
    public void Set_DeleteSprites_S2_gradients() => S2_gradients = new List<Sprite?>();

    /// <summary>Authoring: loads every gradient picture both ways; returns the paths that did not resolve.</summary>
    public List<string> CheckAllMaterials()
    {
        var missing = new List<string>();
        for (int i = 0; i < S2_gradientsNames.Count; i++)
            if (GetS2Gradient(i) == null) missing.Add(resourceSpritesPath_S2_gradients + S2_gradientsNames[i]);
        for (int i = 0; i < S2_selectGradiensPaths.Count; i++)
            if (GetS2Gradient_Select(i) == null) missing.Add(S2_selectGradiensPaths[i]);
        if (S2_gradientsNames.Count != S2_selectGradiensPaths.Count) Debug.LogError(GradientListsDifferError);
        return missing;
    }
}
