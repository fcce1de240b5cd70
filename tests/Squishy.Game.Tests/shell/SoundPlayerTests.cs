/*
 * Plays loops and one-shots through AudioPlayer and SoundPlayer on a simulated clock and checks
 * what their audio sources then hold. A test opens a SoundFixture, adds a player to it, issues
 * play and stop calls, lets f.Host advance time and reads the player's sources, child objects and
 * logged warnings. Theories fed by Players run the same steps on both player types through their
 * common LoopSoundPlayer type, so they state behaviour the two must share. Facts pin down what one
 * type does, above all with one-shots, where the two differ.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

public sealed class SoundPlayerTests
{
    /// <summary>
    /// Type names travel as strings, which the test runner can list as separate cases; nameof makes
    /// them follow a rename.
    /// </summary>
    public static TheoryData<string> Players => new() { nameof(AudioPlayer), nameof(SoundPlayer) };

    /// <summary>
    /// Any kind other than AudioPlayer ends up as SoundPlayer, so a further name in Players needs a
    /// branch here or it would just test SoundPlayer again.
    /// </summary>
    private static LoopSoundPlayer Create(SoundFixture f, string kind) =>
        kind == nameof(AudioPlayer) ? f.Add<AudioPlayer>() : f.Add<SoundPlayer>();

    [Theory, MemberData(nameof(Players))]
    public void A_loop_without_delay_keeps_the_clip_that_is_already_looping(string kind)
    {
        using var f = new SoundFixture();
        LoopSoundPlayer p = Create(f, kind);

        p.PlayLoopSound(f.Clip("LoopA"), 0f, "");
        f.Host.RunSeconds(0.3f);
        // This request arrives 0.3 s into LoopA and must be dropped, not queued; the two seconds
        // that follow give a late switch time to show.
        p.PlayLoopSound(f.Clip("LoopB"), 0f, "");
        f.Host.RunSeconds(2f);

        Assert.True(p.loopSoundSource!.isPlaying);
        Assert.True(p.loopSoundSource.loop);
        Assert.Equal("LoopA", p.loopSoundSource.clip!.name);
    }

    [Theory, MemberData(nameof(Players))]
    public void A_delayed_loop_starts_after_its_delay_unless_the_loop_is_stopped_first(string kind)
    {
        using var f = new SoundFixture();
        LoopSoundPlayer p = Create(f, kind);

        p.PlayLoopSound(f.Clip("LoopA"), 0.5f, "");
        // 0.3 s is short of the 0.5 s delay, so the source must still be silent; the next 0.3 s
        // brings the clock to 0.6 s, past the start.
        f.Host.RunSeconds(0.3f);
        Assert.False(p.loopSoundSource!.isPlaying);
        f.Host.RunSeconds(0.3f);
        Assert.True(p.loopSoundSource.isPlaying);
        Assert.Equal("LoopA", p.loopSoundSource.clip!.name);

        p.StopLoopSound("");
        p.PlayLoopSound(f.Clip("LoopB"), 0.5f, "");
        f.Host.RunSeconds(0.2f);
        p.StopLoopSound("");
        // The stop came 0.2 s into a 0.5 s delay. Running one more second passes the due time, so
        // a pending start that survived the stop would be noticed.
        f.Host.RunSeconds(1f);

        Assert.False(p.loopSoundSource.isPlaying);
        // Stopping must also clear the clip and the pending request; a leftover delay or clip
        // could start the loop on a later update.
        Assert.Null(p.loopSoundSource.clip);
        Assert.False(p.canStop);
        Assert.Equal(0f, p.delayedLoopPlay);
        Assert.Null(p.delayedLoopClip);
    }

    [Fact]
    public void A_new_delayed_loop_replaces_the_pending_one_and_StopDelayedSound_cancels_it()
    {
        using var f = new SoundFixture();
        var p = f.Add<SoundPlayer>();

        p.PlayLoopSound(f.Clip("LoopA"), 0.5f, "");
        // Both requests are made at the same moment with the same delay, so only replacement
        // explains LoopB at 0.6 s. An undelayed loop already playing behaves the other way round
        // and keeps its clip.
        p.PlayLoopSound(f.Clip("LoopB"), 0.5f, "");
        f.Host.RunSeconds(0.6f);
        Assert.Equal("LoopB", p.loopSoundSource!.clip!.name);

        p.StopLoopSound("");
        p.PlayLoopSound(f.Clip("LoopA"), 0.5f, "");
        p.StopDelayedSound();
        // One second is twice the cancelled delay, enough for the loop to have started had the
        // request stayed pending.
        f.Host.RunSeconds(1f);
        Assert.False(p.loopSoundSource.isPlaying);
    }

    [Theory, MemberData(nameof(Players))]
    public void Postfix_loops_run_on_child_objects_until_stopped_by_their_postfix(string kind)
    {
        using var f = new SoundFixture();
        LoopSoundPlayer p = Create(f, kind);

        p.PlayLoopSound(f.Clip("LoopA"), 0f, "rain");
        // A non-empty postfix puts the loop on a child object registered in loopObjectsList under
        // that postfix, so rain and wind can sound together; an empty postfix uses loopSoundSource
        // instead.
        p.PlayLoopSound(f.Clip("LoopB"), 0f, "wind");
        // Set after both loops have begun, so the volume has to reach sources that already exist,
        // on the child objects as well as on the player's own loop channel.
        p.SetLoopVolume(0.4f);
        f.Host.RunSeconds(3f);

        GameObject rain = p.loopObjectsList["rain"];
        Assert.Equal("LoopSoundObject_rain", rain.name);
        Assert.Same(p.transform, rain.transform.parent);
        AudioSource source = rain.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying && source.loop);
        Assert.Equal(0.4f, source.volume);
        Assert.Equal(0.4f, p.loopSoundSource!.volume);

        p.StopLoopSound("rain");
        // Stopping a postfix that was never registered must neither throw nor disturb the loops
        // that are running.
        p.StopLoopSound("never-started");
        // The step lets the removal of the stopped object take effect before it is compared with
        // null.
        f.Host.Step();

        // The local variable still holds its reference; the comparison is true because
        // GameObject's own equality treats a destroyed object as null. Assert.Null looks at the
        // bare reference and would fail here.
        Assert.True(rain == null);
        Assert.Equal(new[] { "wind" }, p.loopObjectsList.Keys);
        Assert.True(p.loopObjectsList["wind"].GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void A_second_loop_under_a_registered_postfix_replaces_the_first()
    {
        using var f = new SoundFixture();
        var p = f.Add<AudioPlayer>();

        p.PlayLoopSound(f.Clip("LoopA"), 0f, "x");
        // Held on to because the registry entry will point to the new object after the next call,
        // and the old one must be shown to be destroyed.
        GameObject first = p.loopObjectsList["x"];
        p.PlayLoopSound(f.Clip("LoopB"), 0f, "x");
        f.Host.Step();

        Assert.True(first == null);
        Assert.Equal("LoopB", p.loopObjectsList["x"].GetComponent<AudioSource>()!.clip!.name);
    }

    [Fact]
    public void PlaySound_by_clip_waits_for_the_one_shot_to_end_but_by_name_overlaps()
    {
        using var f = new SoundFixture();
        var p = f.Add<AudioPlayer>();
        AudioClip shot = f.Clip("Shot");

        p.PlaySound(shot);
        f.Host.RunSeconds(0.2f);
        // At 0.2 s the shot is still sounding, so the overload taking a clip does nothing and the
        // count stays at one.
        p.PlaySound(shot);
        Assert.Single(p.oneShotSoundsSource!.ActiveOneShots);

        // The overload taking a name does not wait: two calls on top of the shot still playing
        // make 1 + 2 = 3.
        p.PlaySound("Shot");
        p.PlaySound("Shot");
        Assert.Equal(3, p.oneShotSoundsSource.ActiveOneShots.Count);

        // Passing the clip's length ends the three shots, after which the clip overload is
        // accepted again. A count of one then also shows that the finished shots have left the
        // list.
        f.Host.RunSeconds(SoundFixture.ShotLength + 0.1f);
        Assert.False(p.oneShotSoundsSource.isPlaying);
        p.PlaySound(shot);
        Assert.Single(p.oneShotSoundsSource.ActiveOneShots);
    }

    [Fact]
    public void SoundPlayer_one_shots_get_objects_of_their_own_that_go_a_second_after_the_clip()
    {
        using var f = new SoundFixture();
        var p = f.Add<SoundPlayer>();

        p.PlaySound(f.Clip("Shot"), 0.7f);
        p.PlaySound(f.Clip("Shot"), 0.7f);
        f.Host.Step();

        // Filtering by name keeps other children of the player out of the count; the two calls
        // must give two separate objects, not share one.
        Transform[] shots = Enumerable.Range(0, p.transform.childCount).Select(p.transform.GetChild)
            .Where(t => t.gameObject.name == "OneShotObject_Shot").ToArray();
        Assert.Equal(2, shots.Length);
        AudioSource source = shots[0].GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal(0.7f, source.volume);

        // The objects are due to go at the clip's length plus 1 s. This stops at about 0.8 s after
        // the clip's end, when they must still exist, and the next 0.3 s goes to about 1.1 s, when
        // both must be gone.
        f.Host.RunSeconds(SoundFixture.ShotLength + 0.8f);
        Assert.True(shots[0].gameObject != null);
        f.Host.RunSeconds(0.3f);
        Assert.True(shots[0].gameObject == null && shots[1].gameObject == null);
    }

    [Theory, MemberData(nameof(Players))]
    public void Missing_and_unknown_clips_are_reported_and_ignored(string kind)
    {
        using var f = new SoundFixture();
        LoopSoundPlayer p = Create(f, kind);
        // Built directly instead of through the fixture, so the player does not have it among its
        // sounds and must refuse it although the object itself is valid.
        var stranger = new AudioClip("Stranger", new float[100], 8000);

        p.PlayLoopSound(null, 0f, "");
        Assert.True(f.Warned("Audioclip not attached to script"));
        // The postfix matters: with it, a player that created the child object before checking the
        // clip would leave an entry in loopObjectsList.
        p.PlayLoopSound(stranger, 0f, "x");
        Assert.True(f.Warned("Can't find audioclip with name : Stranger"));
        Assert.False(p.loopSoundSource!.isPlaying);
        Assert.Empty(p.loopObjectsList);
    }

    [Fact]
    public void One_shot_checks_report_an_empty_name_and_an_unknown_name()
    {
        using var f = new SoundFixture();
        var audio = f.Add<AudioPlayer>();
        var sound = f.Add<SoundPlayer>("Sound");

        audio.PlaySound("");
        Assert.True(f.Warned("Audioclip not attached to script"));
        audio.PlaySound("Nope");
        Assert.True(f.Warned("Can't find audioclip with name : Nope"));
        sound.PlaySound(new AudioClip("Other", new float[10], 8000), 1f);
        Assert.True(f.Warned("Can't find audioclip with name : Other"));
        // The unknown clip must be refused before a one-shot object is made for it, so no child
        // may remain.
        Assert.Equal(0, sound.transform.childCount);
    }

    [Fact]
    public void An_empty_sounds_folder_is_reported_and_the_player_still_works()
    {
        using var f = new SoundFixture(withClips: false);
        var p = f.Add<AudioPlayer>();

        // No step is run before this check, so the sounds must have been looked up by the time Add
        // returns.
        Assert.True(f.Warned("Can't find sounds in dir _assets/Resources/Sounds_!"));
        Assert.Empty(p.sounds);
        // With an empty list a lookup by name has to end in the usual warning, not in an
        // exception.
        p.PlaySound("Shot");
        Assert.True(f.Warned("Can't find audioclip with name : Shot"));
    }

    [Fact]
    public void Mute_and_pitch_reach_the_listed_sources_and_the_loop_channel()
    {
        using var f = new SoundFixture();
        var p = f.Add<AudioPlayer>();

        p.MuteSounds(true);
        p.SetLoopPitch(1.5f);

        Assert.All(p.sources, s => Assert.True(s.mute));
        // Assert.All passes on an empty list, so this check is what proves that the mute
        // assertions looked at a real source.
        Assert.Contains(p.oneShotSoundsSource!, p.sources);
        Assert.Equal(1.5f, p.loopSoundSource!.pitch);
        p.MuteSounds(false);
        Assert.All(p.sources, s => Assert.False(s.mute));
    }
}
