/*
 * Carries each figure from choice to removal. Init starts AddOsuElement_Cor, which places the
 * first one; from then on Update calls UpdateGame, which tests the finger against the check
 * points, and then UpdateElements, which takes the figure through fade-in, life and fade-out and
 * asks for the next. These steps share the elements list, the overlay osuTex and its material
 * osuMat, and they count on one figure being shown at a time.
 */
using System.Collections;
using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>The figures: choosing and placing one, checking the finger against its points, fading it.</summary>
public partial class OsuController
{
    public const float FirstFigureDelay = 0.5f;

    public IEnumerator AddOsuElement_Cor()
    {
        yield return new WaitForSeconds(FirstFigureDelay);
        AddOsuElement();
    }

    /// <summary>Chooses the next figure (the tutorial one on a fresh install) and places it.</summary>
    public void AddOsuElement()
    {
        // The coroutine's wait can end after the game was stopped, and a quick stop and restart
        // leaves two waits pending, the later of which finds a figure already listed; both cases
        // must place nothing.
        if (!isStarted || elements.Count > 0) return;
        int index;
        if (Prefs.GetInt(TutorialShownKey, 0) != 0)
            index = Random.Range(0, TemplateCount);
        else
        {
            isTutorial = true;
            Prefs.SetInt(TutorialShownKey, 1);
            if (tutorialObject != null) tutorialObject.SetActive(true);
            index = TutorialTemplate;
        }
        OsuElement? elem = UsableFigure(index);
        if (elem == null)
        {
            Debug.LogWarning("No figure can be traced: every figure template is missing.");
            return;
        }
        AddOsuElement(elem);
    }

    /// <summary>The figure at <paramref name="index"/>, or the next one after it that loaded.</summary>
    private OsuElement? UsableFigure(int index)
    {
        // Wraps round the array so each template gets one try: from index 98 of 100 the order is
        // 98, 99, 0, 1 and on to 97.
        for (int i = 0; i < osuElementTemplates.Length; i++)
        {
            GameObject? template = osuElementTemplates[(index + i) % osuElementTemplates.Length];
            OsuElement? elem = template != null ? template.GetComponent<OsuElement>() : null;
            if (elem != null && elem.texture2D != null) return elem;
        }
        return null;
    }

    /// <summary>
    /// Writes the figure's picture into the overlay at a free spot (the middle in the tutorial) and starts its fade-in.
    /// </summary>
    public void AddOsuElement(OsuElement elem)
    {
        if (osuTex == null || elem.texture2D == null) return;
        Texture2D picture = elem.texture2D;
        int w = Math.Min(picture.width, osuTex.width), h = Math.Min(picture.height, osuTex.height);
        int x, y;
        if (isTutorial)
        {
            x = osuTex.width / 2 - w / 2;
            y = osuTex.height / 2 - h / 2;
        }
        else
        {
            // With an overlay 512 wide, a figure of 128 and indents of 20, x is drawn from 20 up
            // to 363.
            x = Spot(indent.left, osuTex.width - w - indent.right, osuTex.width, w);
            y = Spot(indent.down, osuTex.height - h - indent.up, osuTex.height, h);
        }
        osuTex.SetPixels(x, y, w, h, picture.GetPixels(0, 0, w, h));
        osuTex.Apply();

        // The colour brings its own alpha, so alpha is set to 0 after it; the other way round the
        // figure would show before its fade-in.
        currentColor = randomColors.Length > 0 ? randomColors[0] : Color.white;
        ChangeMaterialColor(currentColor, false);
        ChangeMaterialAlpha(0f);

        var figure = new OsuElementInGame
        {
            spriteRect = new Rect(x, y, w, h),
            points = new Vector3[elem.points.Length],
            pointsIsPassed = new bool[elem.points.Length],
            curLifeTimer = isTutorial ? TutorialLifeTime : lifeTime,
            state = OsuElementState.S1_Formation,
            curFormationTimer = formationTime,
        };
        // Template points are relative to the picture; adding the spot puts them in overlay
        // pixels, the space mousePos3 uses. A point (10, 20) at spot (192, 192) becomes (202,
        // 212). The new array keeps the template unchanged for its next use.
        for (int i = 0; i < figure.points.Length; i++) figure.points[i] = elem.points[i] + new Vector3(x, y, 0f);
        elements.Add(figure);
    }

    /// <summary>
    /// A random start in [<paramref name="min"/>, <paramref name="max"/>); where the margins leave no room the figure
    /// is centred on that axis instead of sticking out of the overlay.
    /// </summary>
    private static int Spot(int min, int max, int overlaySize, int figureSize) =>
        max > min ? Random.Range(min, max) : Math.Max(0, overlaySize / 2 - figureSize / 2);

    /// <summary>Marks the check points under the one finger down; a touch reaching none of them costs progress.</summary>
    public void UpdateGame()
    {
        if (Input.touchCount != 1) return;
        for (int e = 0; e < elements.Count; e++)
        {
            OsuElementInGame figure = elements[e];
            bool missed = true;
            for (int i = 0; i < figure.points.Length; i++)
            {
                // Read before marking, so success fires only on the touch that completes the
                // figure; a finger resting on a finished one while it fades earns nothing more.
                bool wasIncomplete = !figure.CheckIsAllPointsPassed();
                // The limit is squared: 225 means within 15 overlay pixels. A point already passed
                // still counts as reached, so going over it again is no miss.
                if (Vector3.DistanceSquared(figure.points[i], mousePos3) <= maxSqrDistanceSuccess)
                {
                    figure.pointsIsPassed[i] = true;
                    missed = false;
                }
                if (wasIncomplete && figure.CheckIsAllPointsPassed())
                {
                    ElementSuccess();
                    StartDestroyElement(figure, true);
                }
            }
            if (missed && failTimer <= 0f)
            {
                // Update counts this down, so a finger held off the points costs one step per
                // failTime and not one per frame.
                failTimer = failTime;
                LevelDown();
            }
        }
    }

    public void UpdateElements()
    {
        float dt = Time.deltaTime;
        for (int e = 0; e < elements.Count; e++)
        {
            OsuElementInGame figure = elements[e];
            switch (figure.state)
            {
                case OsuElementState.S1_Formation:
                    figure.curFormationTimer -= dt;
                    ChangeMaterialAlpha(1f - figure.curFormationTimer / formationTime);
                    if (figure.curFormationTimer <= 0f) figure.state = OsuElementState.S2_Life;
                    break;
                case OsuElementState.S2_Life:
                    figure.curLifeTimer -= dt;
                    if (figure.curLifeTimer <= 0f) StartDestroyElement(figure, false);
                    break;
                case OsuElementState.S3_Destroy:
                    figure.curDestroyTimer -= dt;
                    ChangeMaterialAlpha(figure.curDestroyTimer / destroyTime);
                    if (figure.curDestroyTimer <= 0f)
                    {
                        // The old figure must leave the list and the overlay first, since
                        // AddOsuElement refuses while one is listed. Stepping e back makes the
                        // loop visit the new figure in this same frame.
                        DestroyElement(figure);
                        e--;
                        AddOsuElement();
                    }
                    break;
            }
        }
    }

    public void StartDestroyElement(OsuElementInGame elem, bool isSuccess)
    {
        // Set even if the fade already runs: completing a figure during its fade-out still marks
        // it a success, while the state check below keeps the timer from starting over.
        elem.isSuccess = isSuccess;
        if (isTutorial)
        {
            if (tutorialObject != null) tutorialObject.SetActive(false);
            isTutorial = false;
        }
        if (elem.state == OsuElementState.S3_Destroy) return;
        elem.state = OsuElementState.S3_Destroy;
        elem.curDestroyTimer = destroyTime;
    }

    /// <summary>Takes the figure off the list and wipes its block of the overlay clear.</summary>
    public void DestroyElement(OsuElementInGame elem)
    {
        if (!elements.Remove(elem))
        {
            Debug.LogError("Element Not Find");
            return;
        }
        if (osuTex == null) return;
        Rect r = elem.spriteRect;
        int x = (int)r.x, y = (int)r.y, w = (int)r.width, h = (int)r.height;
        Color[] block = osuTex.GetPixels(x, y, w, h);
        for (int i = 0; i < block.Length; i++) block[i].a = 0f;
        osuTex.SetPixels(x, y, w, h, block);
        osuTex.Apply();
    }

    /// <summary>
    /// Alpha belongs to the material and so to the whole overlay; it can serve as the figure's own
    /// fade only because one figure is shown at a time.
    /// </summary>
    public void ChangeMaterialAlpha(float alpha)
    {
        if (osuMat == null) return;
        Color c = osuMat.color;
        c.a = alpha;
        osuMat.color = c;
    }

    public void ChangeMaterialColor(Color color, bool isIgnoreAlpha)
    {
        if (osuMat == null) return;
        if (isIgnoreAlpha) color.a = osuMat.color.a;
        osuMat.color = color;
    }
}
