/*
 * Tests the photo slime in the full game scene: taking a picture without the controls in it,
 * putting it on the slime and finding it again after a restart. The backend hands out frames of
 * one flat colour and notes whether the controls were drawn, so both the picture and the hiding
 * can be checked.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

public sealed class PhotoSlimeTests
{
    /// <summary>
    /// Goes to the photo page and presses the button, then runs the host until the picture file
    /// exists, as the capture needs further frames. The wait only means something when the data
    /// folder holds no photo yet.
    /// </summary>
    private static void TakePhoto(DrawingModeFixture scene)
    {
        scene.host.Click("BtnBack");
        scene.host.Click("TabPhoto");
        scene.host.Click("BtnTakePhotoPage");
        scene.host.Step(3);
        scene.host.Click("BtnTakePhoto");
        Assert.True(scene.host.RunUntil(() => File.Exists(UIScript.PhotoPath), 300));
    }

    [Fact]
    public void A_photo_is_taken_without_the_controls_which_come_back_and_the_slime_wears_it()
    {
        using var scene = new DrawingModeFixture();
        TakePhoto(scene);

        Assert.Equal([false], scene.backend.controlsShownInCapture);
        Assert.True(scene.rig.photo.photoButton.gameObject.activeSelf);
        Assert.True(scene.rig.play.screen.transform.Find("BottomBar")!.gameObject.activeSelf);
        Material worn = scene.rig.slime.renderer.material!;
        Assert.Same(scene.rig.photo.capture.photo, worn.mainTexture);
        Assert.Equal(DrawingModeFixture.FrameColour, scene.rig.photo.capture.photo!.GetPixel(1, 1));
        Assert.Equal("5", Prefs.GetInt(BroGame.ModeKey).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Pressing_the_photo_button_twice_takes_two_photos_each_without_the_controls()
    {
        using var scene = new DrawingModeFixture();
        TakePhoto(scene);
        // Both requests come without a step between them, and neither may be lost: with the photo
        // from TakePhoto that makes three captures, each with the controls hidden.
        scene.rig.photo.capture.SaveNewPhotoByIndex();
        scene.rig.photo.capture.SaveNewPhotoByIndex();
        scene.host.Step(3);

        Assert.Equal([false, false, false], scene.backend.controlsShownInCapture);
        Assert.True(scene.rig.photo.photoButton.gameObject.activeSelf);
    }

    [Fact]
    public void A_photo_slime_is_still_there_after_a_restart_and_plays_from_the_photo_page()
    {
        // The test makes the data folder itself, because a fixture deletes only a folder it
        // created. That lets the photo outlive the first scene, and leaves the removal to the
        // test.
        string data = Directory.CreateTempSubdirectory("squishy-data-").FullName;
        using (var first = new DrawingModeFixture(data))
        {
            Assert.False(first.rig.photo.play.gameObject.activeSelf);
            TakePhoto(first);
            Assert.True(first.rig.photo.play.gameObject.activeSelf);
        }

        // The second scene on the same folder plays the part of the restart; the photo must be
        // loaded before any button is pressed.
        using var again = new DrawingModeFixture(data);
        Assert.NotNull(again.rig.photo.capture.photo);
        Assert.Equal(DrawingModeFixture.FrameColour, again.rig.photo.capture.photo!.GetPixel(2, 2));
        again.host.Click("BtnBack");
        again.host.Click("TabPhoto");
        Assert.True(again.rig.photo.keptPhoto.gameObject.activeSelf);
        again.host.Click("BtnPlayPhoto");

        Assert.Same(again.rig.photo.capture.photo, again.rig.slime.renderer.material!.mainTexture);
        Directory.Delete(data, true);
    }
}
