/*
 * Follows pooled audio controllers through play, fade, return and reuse. A music channel holds a
 * controller for its track, an effect takes one from the pool, and both go back when the sound
 * ends or has faded out. The tests keep references to controllers from before a change, then check
 * the node's active state, the volume and the fading flag to see who still acts on them.
 */
using Realm.Core;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>Pooled controllers: each goes back once, and a channel never acts on a controller it has let go.</summary>
[Collection("ClientState")]
public class AudioPoolTests : AudioFixture
{
    public AudioPoolTests() => StartManager();

    [Fact]
    public void ReturningToTheSameTrackAfterAFadeToSilencePlaysItAgain()
    {
        Player.LocationChange(0, 2);   // STLocation9
        Host.Step();
        Player.LocationChange(2, 11);  // no track: STLocation9 fades away
        Host.Advance(4.2);
        Assert.DoesNotContain(PlayingNames, n => n.StartsWith("ST"));

        // A request for the track already playing is ignored, so STLocation9 starts here only if
        // the channel forgot it when it faded out.
        Player.LocationChange(11, 2);
        Host.Step();
        Assert.Equal("STLocation9", Background().Track);
    }

    [Fact]
    public void Location3FadesTheTrackOnceAndStartsItAgainOnANewController()
    {
        Player.LocationChange(0, 2);
        Host.Step();
        var first = Manager.soundTrackASC!;
        Player.LocationChange(2, 3);
        Host.Step();
        var second = Manager.soundTrackASC!;
        Assert.NotSame(first, second);
        Assert.True(first.isFadingAway);
        Assert.Equal("STLocation9", Background().Track);

        Host.Advance(2);
        // From volume 1, two seconds at 0.25 a second leave 0.5. Two fades running at once would
        // have reached 0 by now.
        Assert.InRange(first.source.Volume, 0.4f, 0.6f); // one fade at 0.25 a second, not two
        Host.Advance(2.2);
        Assert.False(first.Node.ActiveSelf);
        // Both controllers played the same clip, so a single entry shows that only the new one is
        // left.
        Assert.Equal(["STLocation9"], PlayingNames);
    }

    [Fact]
    public void AControllerFadedAwayAndReusedForAnEffectIsNotTouchedByItsOldChannel()
    {
        Player.LocationChange(0, 2);
        Host.Step();
        var track = Manager.soundTrackASC!;
        Player.LocationChange(2, 11);
        Host.Advance(4.2);

        // hand out effects until the old track controller serves one
        var longClip = Realm.Engine.Audio.AudioClip.Silence("long", 30);
        // Each effect lasts 30 seconds and keeps its controller busy, so the pool must hand out
        // another one each time. The name is tested together with the active state, so that only a
        // controller in use ends the loop.
        for (var i = 0; i < 20 && !(track.Node.ActiveSelf && track.clipName == "long"); i++) Manager.PlayEffect(longClip);
        Assert.Equal("long", track.clipName);

        Player.LocationChange(11, 10); // a new track replaces the channel's controller
        // If the channel still faded its former controller, a second would take the volume from 1
        // to 0.75.
        Host.Advance(1);
        Assert.False(track.isFadingAway);
        Assert.Equal(1f, track.source.Volume);
        Assert.True(track.source.IsPlaying);
    }

    [Fact]
    public void AControllerGoesBackToThePoolOnceAndFadesOnce()
    {
        Manager.PlayEffect(Realm.Engine.Audio.AudioClip.Silence("long", 30));
        var controller = Manager.list[^1];
        controller.FadeAway();
        controller.FadeAway();
        Host.Advance(2);
        Assert.InRange(controller.source.Volume, 0.45f, 0.55f);

        controller.ReturnToPool();
        controller.ReturnToPool();
        // A controller already in the pool must ignore a fade, or its next user would start out
        // fading.
        controller.FadeAway();
        Assert.False(controller.Node.ActiveSelf);
        Assert.False(controller.isFadingAway);

        // the pool holds it once: handing out every idle element never gives it twice
        var handed = new List<MyAudioSourceController>();
        // Nothing is given back between the pops, so a controller stored twice would come out
        // twice. Assert.Single also fails if it never comes out, which proves that it did return.
        for (var i = 0; i < 12; i++) handed.Add(Manager.Pop());
        Assert.Single(handed, c => ReferenceEquals(c, controller));
    }

    [Fact]
    public void AnEffectPlaysOnceOnAPooledSourceAndGoesBackAfterItEnds()
    {
        AudioManager.PlayMenuClick();
        var voice = Playing("click5_1")!;
        Assert.InRange(voice.Pitch, 0.9f, 1.1f);
        Assert.False(voice.Loop);
        Assert.Equal(0.7f, voice.Volume, 3); // master 0.7 × effects 1
        var controller = Manager.list.Single();

        // Registered effects last 0.2 seconds, so 0.3 passes the end with a few frames to spare
        // for the return to the pool.
        Host.Advance(0.3);
        Assert.Empty(Manager.list);
        Assert.False(controller.Node.ActiveSelf);
        Assert.Null(controller.source.Clip);
    }

    /// <summary>
    /// The last row casts a number without a matching name in this list and expects the same click
    /// as Default.
    /// </summary>
    [Theory]
    [InlineData(AudioType.Default, "click2")]
    [InlineData(AudioType.Menu, "click5_1")]
    [InlineData(AudioType.Close, "clickClose1")]
    [InlineData(AudioType.Page, "click6_1")]
    [InlineData(AudioType.Tab, "click6_3")]
    [InlineData((AudioType)9, "click2")]
    public void AClickHandlerPlaysTheClickOfItsType(AudioType type, string clip)
    {
        using var ui = new UiDriver(Host);
        var canvas = Widgets.Canvas("Canvas");
        var button = Widgets.Button(canvas.Node, "button", "Open");
        button.Node.Place(100, 100, 200, 60);
        button.Node.AddComponent<AudioClickHandler>().audioType = type;
        var clicks = 0;
        button.OnClick += () => clicks++;
        ui.Step();

        ui.Click("Canvas/button");
        Assert.Equal(1, clicks); // the button still takes its click beside the sound
        Assert.Equal([clip], PlayingNames);
    }
}
