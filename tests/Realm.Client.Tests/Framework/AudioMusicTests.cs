/*
 * Drives location changes and battle switches through the manager and checks which track and
 * ambience result. Player.LocationChange takes the old and the new location, and a host step lets
 * the manager's sounds reach the device. Background() leaves out what is fading, while
 * PlayingNames still lists it, so tests use the first right after a change and the second once the
 * fade is over. A fade lasts four seconds, hence the waits of 4.2.
 */
using Realm.Core;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class AudioMusicTests : AudioFixture
{
    /// <summary>
    /// The fixture's constructor runs first and registers the silent clips and the device, so the
    /// manager finds them when it starts here.
    /// </summary>
    public AudioMusicTests() => StartManager();

    [Theory]
    [InlineData(2, "STLocation9", null)]
    [InlineData(25, "STLocation9", null)]
    [InlineData(295, "STLocation9", null)]
    [InlineData(3, "STLocation9", null)]
    [InlineData(10, "STFightClub1", null)]
    [InlineData(11, null, "ambienceWind1")]
    [InlineData(14, null, "ambienceWind1")]
    [InlineData(23, null, "ambienceWind1")]
    [InlineData(45, null, "ambienceWind1")]
    [InlineData(61, null, "ambienceWind1")]
    [InlineData(70, null, "ambienceWind1")]
    [InlineData(73, null, "ambienceWind1")]
    public void ALocationSwitchesToItsOwnMusic(int location, string? track, string? ambience)
    {
        Player.LocationChange(0, 5); // somewhere with music and ambience first
        Host.Step();
        Player.LocationChange(5, location);
        Host.Step();
        Assert.Equal(location, Player.data.location);
        // One step after the change the old sounds are still audible but marked as fading, so
        // Background() already shows only the new pair.
        Assert.Equal((track, ambience), Background());

        Host.Advance(4.2); // what was replaced or silenced has faded out
        // A silent channel is null and drops out: (null, "ambienceWind1") expects just one name.
        // Both sides are sorted because the order of the voices does not matter here.
        var expected = new[] { track, ambience }.Where(n => n != null).Order().ToArray();
        Assert.Equal(expected, PlayingNames.Order().ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(74)]
    [InlineData(400)]
    [InlineData(-7)]
    public void OtherLocationsPickALocationTrackAndAnAmbience(int location)
    {
        // Locations without music of their own, zero and negative ones included, get a random
        // pick, so the test checks membership in the lists and not one name.
        Player.LocationChange(2, location);
        Host.Step();
        var (track, ambience) = Background();
        Assert.Contains(track, LocationTracks);
        Assert.Contains(ambience, Ambiences);
    }

    [Fact]
    public void Location162ChangesOnlyTheAmbience()
    {
        Player.LocationChange(0, 10);
        Host.Step();
        // The voice is kept to compare by reference later: the same name alone could also come
        // from a track that was stopped and restarted.
        var fightClub = Playing("STFightClub1");
        Player.LocationChange(10, 162);
        Host.Advance(5);
        Assert.Equal(("STFightClub1", "ambienceRain1"), Background());
        Assert.Same(fightClub, Playing("STFightClub1"));
        Assert.Equal(1f * 0.7f * 0.7f, fightClub!.Volume, 3); // master 0.7 × sound tracks 0.7
    }

    [Fact]
    public void AskingForTheTrackAlreadyPlayingChangesNothing()
    {
        Player.LocationChange(0, 2);
        Host.Step();
        var voices = Device.Voices.Count;
        // Locations 2 and 25 share STLocation9 and have no ambience, so a correct change adds no
        // voice at all.
        Player.LocationChange(2, 25);
        Host.Step();
        Assert.Equal(voices, Device.Voices.Count);
        Assert.Equal(("STLocation9", (string?)null), Background());
    }

    [Fact]
    public void BattleMusicFadesTheLocationOutAndTheLocationMusicBackIn()
    {
        Player.LocationChange(0, 5);
        Host.Step();
        var (locationTrack, locationAmbience) = Background();
        var oldTrack = Playing(locationTrack!)!;
        var oldAmbience = Playing(locationAmbience!)!;
        var full = oldAmbience.Volume;

        Manager.SetBattleMusic(true);
        Host.Advance(2);
        var battle = Background().Track;
        Assert.Contains(battle, new[] { "STBattle1", "STBattle2" });
        Assert.Null(Background().Ambience);
        Assert.InRange(oldAmbience.Volume, full * 0.4f, full * 0.6f); // half way down after 2 of 4 seconds
        Assert.True(oldTrack.IsPlaying);

        // Together with the two seconds before, this makes 4.2, just past the end of the fade.
        Host.Advance(2.2);
        Assert.Equal([battle!], PlayingNames);
        Assert.True(oldTrack.IsDisposed && oldAmbience.IsDisposed); // back in the pool, their voices released

        Manager.SetBattleMusic(false);
        Host.Step();
        var back = Background();
        // The location music is picked afresh after a battle, so it need not be the track that
        // played before it.
        Assert.Contains(back.Track, LocationTracks);
        Assert.Contains(back.Ambience, Ambiences);
        Host.Advance(4.2);
        Assert.DoesNotContain(battle!, PlayingNames);
    }

    /// <summary>
    /// One row for each channel: the first leaves a track loading on the way back to a place
    /// without one, the second does the same with an ambience.
    /// </summary>
    [Theory]
    [InlineData(11, 2, "Sounds/SoundTracks/STLocation9.mp3", null, "ambienceWind1")]
    [InlineData(2, 11, "Sounds/Ambient/ambienceWind1.mp3", "STLocation9", null)]
    public async Task AClipStillLoadingWhenItsChannelFallsSilentDoesNotStartAfterwards(int from, int via, string staleKey, string? track, string? ambience)
    {
        Player.LocationChange(0, from);
        Host.Step();
        var clips = Host.Loop.Audio.Clips;
        clips.Clear(); // from here on the clips are decoded from the sound files, so a request takes some frames
        clips.Root = Path.Combine(AppContext.BaseDirectory, "assets", "packs-src", "Sounds"); // the files of the sound pack
        Player.LocationChange(from, via);
        var stale = clips.LoadAsync(staleKey); // the load that request started
        Player.LocationChange(via, from); // back before it arrived: that channel is silent here
        // Awaiting the same key proves that the clip did arrive. Its absence below then means that
        // the channel ignored it, not that the load failed.
        Assert.NotNull(await stale);
        // short frames: the placeholder clips last a few seconds, and a stale one must not have ended unseen
        Assert.True(Host.RunUntil(() => Background() == (track, ambience), 300, dt: 0.001f));
        Host.Step(3, dt: 0.001f);
        Assert.Equal((track, ambience), Background());
        Assert.DoesNotContain(Path.GetFileNameWithoutExtension(staleKey), PlayingNames);
    }

    [Fact]
    public void WithTheMasterVolumeAtZeroNoMusicAndNoEffectStarts()
    {
        Manager.master.SetVolume(0);
        Player.LocationChange(0, 5);
        Manager.SetBattleMusic(true);
        Realm.Framework.AudioManager.PlayMenuClick();
        Host.Step();
        Assert.Empty(PlayingNames);

        Manager.master.SetVolume(1);
        // Location 2 has a track and no ambience, so exactly one name is expected. Anything held
        // back while the volume was zero and started late would show up beside it.
        Player.LocationChange(5, 2);
        Host.Step();
        Assert.Equal(["STLocation9"], PlayingNames);
    }

    [Fact]
    public void TheTwoBattleTracksArePickedWithEqualChance()
    {
        var counts = new Dictionary<string, int>();
        // The callback only counts names and plays nothing. With 2000 picks about 1000 are
        // expected for each, with a standard deviation near 22, so a margin of 100 leaves room for
        // chance but catches a skewed pick.
        for (var i = 0; i < 2000; i++)
            Manager.PlayRandom(n => counts[n] = counts.GetValueOrDefault(n) + 1, ["STBattle1", "STBattle2"]);
        Assert.InRange(counts["STBattle1"], 900, 1100);
        Assert.InRange(counts["STBattle2"], 900, 1100);
    }
}
