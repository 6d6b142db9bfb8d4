/*
 * Gives an item a description whose tags are broken up by a markup step, opens its tooltip and
 * checks that the player reads the characters as typed.
 */
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Client.Tests.Support;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>An item's description in its tooltip: a tag split by a step of the server markup shows as typed and styles nothing.</summary>
[Collection("ClientState")]
public sealed class ItemTextMarkupTests : LocalizationClientTest
{
    /// <summary>
    /// Built on first use, so the base constructor has finished by then, and Dispose has nothing to
    /// release if no test asked for it.
    /// </summary>
    private TooltipsRig? _rig;

    private TooltipsRig Rig => _rig ??= new TooltipsRig();

    public override void Dispose()
    {
        _rig?.Dispose();
        // The hook is static, so the character set by the test would otherwise stay for the next
        // one.
        Utils.CurrentCharacter = () => null;
        base.Dispose();
    }

    public static TheoryData<string, string> Descriptions() => TypedTags.SplitBy("{ok::}", "{g::}", "{r:::}");

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void ADescriptionShowsATagSplitByAStepAsTyped(string typed, string shown)
    {
        Utils.CurrentCharacter = () => new MarkupCharacter("Arwena", "", 1, 1, 2, 0);
        var slot = Rig.Items.Slot<GenericItemSlot>("Slot", 200, 200, draggable: false);
        slot.SetData(new ItemData { id = 1, name = "Scroll", descr = typed });
        ((GenericItem)slot.item!).ShowTooltip();
        Rig.Lines(Rig.Items.Tooltip);

        var description = Rig.Items.Tooltip.description!;
        Assert.True(description.Node.ActiveInHierarchy);
        // The value is checked with its styling removed and then as visible text, so a tag that
        // was wrongly taken as styling fails.
        Assert.Equal(shown, TypedTags.Unstyled(description.Value, null));
        Assert.Equal(shown, description.VisibleText);
    }
}
