/*
 * Tests how the next idle animation is picked: a random draw falls into one entry's share of the
 * total weight, and an entry still cooling down passes the pick on to later ones. A scripted
 * Random makes each draw known, and a recording subclass notes names where real playback would
 * start. The last test uses the skeletal version, where the end of one clip triggers the next
 * pick.
 */
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Testing;

namespace Realm.Client.Tests.Character;

/// <summary>The weighted pick of idle animations.</summary>
public sealed class PetAnimationRandomizerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Draws the given numbers in turn.</summary>
    private sealed class Draws(params int[] values) : Random
    {
        private int _next;

        /// <summary>
        /// Ignores the bounds asked for and starts over after the last number, so the scripted
        /// values must lie within the total weight of the entries.
        /// </summary>
        public override int Next(int minValue, int maxValue) => values[_next++ % values.Length];
    }

    private sealed class Recording : PetAnimationRandomizer
    {
        public readonly List<string> Played = new();

        public override void SetAnimation(string name) => Played.Add(name);
    }

    /// <summary>
    /// Each entry is name, weight, cooldown and the iteration it last played in; a last value of
    /// -10 with cooldown 0 makes it free from the start.
    /// </summary>
    private Recording Picker(Random random, params (string name, int weight, int cd, int last)[] entries)
    {
        var picker = new Node("Pet").AddComponent(new Recording
        {
            random = random,
            weights = entries.Select(e => new PetAnimationRandomizer.Animations { name = e.name, weight = e.weight, cd = e.cd, lastIteration = e.last }).ToList(),
        });
        return picker;
    }

    [Fact]
    public void WithTheDefaultCooldownsTheFirstFivePicksPlayTheFirstEntry()
    {
        // Last played 3 plus cooldown 2 keeps both entries blocked for five picks, so the first
        // entry plays although those draws fall to B. On the sixth pick both are free and draw 3
        // lies in B's share, 1 to 3.
        var picker = Picker(new Draws(3, 2, 1, 3, 2, 3), ("A", 1, 2, 3), ("B", 3, 2, 3));
        for (var i = 0; i < 6; i++) picker.Randomize();
        Assert.Equal(["A", "A", "A", "A", "A", "B"], picker.Played);
    }

    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { "A", "A", "A", "B" })]
    [InlineData(new[] { 1, 3 }, new[] { "A", "B", "B", "B" })]
    [InlineData(new[] { 1, 1, 1 }, new[] { "A", "B", "C" })]
    public void EveryDrawFallsToTheEntryWhoseShareHoldsItSoEachEntryHasItsWeight(int[] weights, string[] byDraw)
    {
        var names = new[] { "A", "B", "C" };
        for (var r = 0; r < byDraw.Length; r++)
        {
            // A fresh picker for each draw keeps cooldowns out of the result. With weights 3 and
            // 1, draws 0 to 2 give A and draw 3 gives B.
            var picker = Picker(new Draws(r), weights.Select((w, i) => (names[i], w, 0, -10)).ToArray());
            picker.Randomize();
            Assert.Equal(byDraw[r], Assert.Single(picker.Played));
        }
    }

    [Fact]
    public void AnEntryCoolingDownPassesThePickToTheNextAndNoneTakenPlaysTheFirst()
    {
        var picker = Picker(new Draws(0, 0, 1), ("A", 1, 5, 0), ("B", 1, 0, -10), ("C", 1, 9, 0));
        picker.Randomize();
        picker.Randomize();
        picker.Randomize();
        // A is cooling down, so a draw that falls to A passes to the next free entry, B
        Assert.Equal(["B", "B", "B"], picker.Played);

        // nothing free from the candidate on: the first entry plays and no entry is marked
        var stuck = Picker(new Draws(2), ("A", 1, 5, 0), ("B", 1, 5, 0), ("C", 1, 9, 0));
        stuck.Randomize();
        Assert.Equal(["A"], stuck.Played);
        Assert.Equal(0, stuck.weights[0].lastIteration);
    }

    [Fact]
    public void TheSkeletalPickerPlaysEachPickOnceOnTheSkeletonAndItsEndPicksTheNext()
    {
        var node = new Node("Pet");
        var skeleton = node.AddComponent<Realm.Engine.Animation.SkeletonAnimation>();
        skeleton.AddAnimation(new Realm.Engine.Animation.AnimationClip("idle", 1f)).AddAnimation(new Realm.Engine.Animation.AnimationClip("sniff", 1f));
        var picker = node.AddComponent(new SkeletalAnimationRandomizer
        {
            random = new Draws(0, 1),
            weights = [new() { name = "idle", weight = 1, cd = 0, lastIteration = -10 }, new() { name = "sniff", weight = 1, cd = 0, lastIteration = -10 }],
        });
        // The frame step lets the component find the skeleton on its own node before the first
        // pick.
        _host.Step();
        Assert.Same(skeleton, picker.skeleton);

        picker.Randomize();
        var first = skeleton.State.GetCurrent(0)!;
        Assert.Equal(("idle", false), (first.Name, first.Loop));
        // The clip lasts 1 s and does not loop, so 1.1 s passes its end, and the second scripted
        // draw, 1, picks "sniff".
        skeleton.Advance(1.1f);
        Assert.Equal("sniff", skeleton.State.GetCurrent(0)!.Name);

        // switched off, it lets the last pick end without another
        picker.Enabled = false;
        skeleton.Advance(1.1f);
        // Both picks so far are counted, and the end of "sniff" adds no third.
        Assert.Equal(2, picker.iteration);
    }
}
