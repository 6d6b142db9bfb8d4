/*
 * Builds the ability, bottle, buff, present and talent tooltips on the canvas that already holds
 * the item tooltip, so that tests can fill any of them and read its text. The item rig supplies
 * the screen, the clock and the cleanup.
 */
using System.Numerics;
using Realm.Client.Tests.Character;
using Realm.Engine;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The item screens' rig with every record tooltip built beside the item tooltip.</summary>
public sealed class TooltipsRig : IDisposable
{
    public TooltipsRig(Vector2? screen = null, bool shippedPlaceholders = false)
    {
        Items = new ItemsRig(screen, shippedPlaceholders);
        var canvas = Items.Tooltip.Node.Parent!;
        Ability = AbilityTooltip.Build(canvas);
        Bottle = BottleTooltip.Build(canvas);
        Buff = BuffTooltip.Build(canvas);
        Present = PresentTooltip.Build(canvas);
        Talent = TalentTooltip.Build(canvas);
        Items.Ui.Step(2);
    }

    public ItemsRig Items { get; }

    public AbilityTooltip Ability { get; }

    public BottleTooltip Bottle { get; }

    public BuffTooltip Buff { get; }

    public PresentTooltip Present { get; }

    public TalentTooltip Talent { get; }

    /// <summary>The lines a panel shows, top down, markup removed.</summary>
    public string[] Lines(Behaviour panel)
    {
        // A frame runs first, so text set just before the call is laid out when it is read.
        Items.Ui.Step();
        return Items.Ui.VisibleText(panel.Node).Split('\n');
    }

    public void Dispose() => Items.Dispose();
}
