using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Maker;

/// <summary>
/// The whole game scene running headless on the shipped tables, with the player's ways through the maker: open it
/// from the shelf's new-slime cup, tap a choice by name once its catalogue has shown it, knead the slime in the
/// maker's bowl, and wait for a stage's bar.
/// </summary>
internal sealed class MakerFixture : IDisposable
{
    /// <summary>The middle of the bowl the maker hears kneading in (screen pixels, y up).</summary>
    public static readonly Vector2 Bowl = new(540f, 0.57f * 1920f);

    public const string NewSlimeCup = "MakeNewSlimeCup(Clone)";

    public HeadlessHost Host { get; }
    public GameSceneRig Scene { get; }
    public MemoryPreferenceStore Prefs { get; }

    private int kneadStep;

    public MakerFixture(MemoryPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(Prefs);
        Scene = GameSceneRig.Compose(0, 1);
        Host.Step(3);
        Scene.slime.cloth.enabled = false;
    }

    public SlimeMaker Maker => Scene.maker.maker;
    public BroSelect Select => Scene.slime.select;
    public BroGame Game => Scene.slime.game;
    public Material SlimeMaterial => Scene.slime.renderer.sharedMaterial!;
    public MeshDeformer Body => Scene.slime.deformer;
    public SwimmingObjectsController Items => SwimmingObjectsController.Instance!;
    public int ItemCount => Items.GetCountItems();

    /// <summary>The user slimes' page, as its mode tab opens it.</summary>
    public void OpenShelf()
    {
        Host.Click("BtnBack");
        Host.Click("TabMySlimes");
        Host.Step();
    }

    public void OpenMaker()
    {
        OpenShelf();
        Host.Click(NewSlimeCup);
        Host.Step();
    }

    /// <summary>Taps a choice ("Texture 3", "Color 30", "Item_3d 30") on the current stage, opening its tab first.</summary>
    public void Choose(string choice, int tab = 0)
    {
        string stage = Maker.stage switch
        {
            StageMaking.S1_ChangeTexture => "Textures",
            StageMaking.S2_ChangeColor => "Colours",
            _ => "Objects",
        };
        Host.Click(stage + "Tab" + tab);
        Assert.True(Host.RunUntil(() => Shown(choice), 30), choice + " never showed");
        GameObject button = Host.Find(choice)!;
        // Once the tab's pass is over (it puts the view back to its start), its row is scrolled to the top.
        Host.Step(10);
        button.GetComponentInParent<UIScrollView>()!.Scroll(new Vector2(0f, -button.transform.localPosition.Y));
        Host.Step();
        Host.Click(button);
        // The cloth comes on two frames after a texture; the maker's stages need only the springs under it.
        Host.Step(2);
        Scene.slime.cloth.enabled = false;
    }

    private bool Shown(string name) => Host.Find(name) is { activeInHierarchy: true };

    /// <summary>Makes a slime from start to finish, untouched, with the given choices.</summary>
    public void MakeSlime(string texture = "Texture 0", string colour = "Color 0", string objects = "Item_2d -1",
        int colourTab = 0, int objectsTab = 0)
    {
        OpenMaker();
        Choose(texture);
        FinishStage();
        Choose(colour, colourTab);
        FinishStage();
        Choose(objects, objectsTab);
        FinishStage();
    }

    /// <summary>Waits, untouched, for the bar of the choice just made.</summary>
    public void FinishStage() => Assert.True(Host.RunUntil(() => !Maker.isProgress, 1300));

    /// <summary>One frame of a finger circling in the bowl.</summary>
    public void KneadFrame()
    {
        float a = kneadStep++ * 0.3f;
        Vector2 at = Bowl + new Vector2(60f * MathF.Cos(a), 40f * MathF.Sin(a));
        if (kneadStep == 1) Host.Press(0, at.X, at.Y);
        else Host.Move(0, at.X, at.Y);
        Host.Step();
    }

    public void StopKneading()
    {
        Host.Release(0);
        Host.Step();
        kneadStep = 0;
    }

    public bool Warned(string start) =>
        Host.Engine.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith(start, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
