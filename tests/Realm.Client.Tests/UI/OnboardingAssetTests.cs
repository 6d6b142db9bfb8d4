/*
 * Checks how OnboardingAsset finds a tutorial plan by name and how it loads its catalogue from a
 * folder. Lookups run against a small catalogue built in memory, loading against the shipped files
 * and against a temporary folder with deliberately bad entries.
 */
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The catalogue of tutorial plans: which plan a name finds, and what a broken or hostile catalogue gives.</summary>
[Collection("ClientState")]
public sealed class OnboardingAssetTests : ClientStateTest
{
    /// <summary>
    /// The marker goes into the plan's own name, so a test can tell which of two entries with the
    /// same assetName was found.
    /// </summary>
    private static OnboardingPlanAsset Plan(string name, string marker) =>
        new() { assetName = name, plan = new OnboardingPlan { name = marker } };

    /// <summary>
    /// "inventory" is in both lists, "battle" only under Android and "mail" only in the general
    /// one, which covers override, own entry and fallback.
    /// </summary>
    private static readonly OnboardingAsset Catalogue = new()
    {
        plans = new() { [BuildTarget.Android] = [Plan("inventory", "android"), Plan("battle", "android")] },
        generalPlans = [Plan("inventory", "general"), Plan("mail", "general")],
    };

    /// <summary>
    /// Android finds its own inventory plan, while Linux has no list and falls back to the general
    /// one. Names are compared with their case, so "Inventory" finds nothing.
    /// </summary>
    [Theory]
    [InlineData(BuildTarget.Android, "inventory", "android")]
    [InlineData(BuildTarget.Android, "mail", "general")]
    [InlineData(BuildTarget.Linux, "inventory", "general")]
    [InlineData(BuildTarget.Linux, "battle", null)]
    [InlineData(BuildTarget.Android, "Inventory", null)]
    [InlineData(BuildTarget.Android, "", null)]
    public void TheBuildsOwnListComesFirstThenTheGeneralOne(BuildTarget target, string name, string? found) =>
        Assert.Equal(found, Catalogue.GetPlan(name, target)?.name);

    [Fact]
    public void TheShippedCatalogueHasTheInventoryPlan()
    {
        var plan = OnboardingAsset.Load().GetPlan("inventory");
        Assert.NotNull(plan);
        Assert.Equal("inventory", plan.name);
        Assert.Equal(4, plan.Count);
        Assert.All(plan.pages, p => Assert.False(p.text!.textLS!.IsEmpty));
    }

    [Fact]
    public void BrokenPlansAndNamesThatAreNotPlainFileNamesAreSkipped()
    {
        var folder = Directory.CreateTempSubdirectory("plans").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, OnboardingAsset.PlansFolder));
            // "Nowhere" is not a build target, "missing" has no file and 7 is not a name; just
            // "good" should survive in each list.
            File.WriteAllText(Path.Combine(folder, OnboardingAsset.CatalogueFile),
                """{"plans": {"Win": ["good"], "Nowhere": ["good"]}, "generalPlans": ["good", "broken", "missing", "../outside", 7]}""");
            File.WriteAllText(Path.Combine(folder, OnboardingAsset.PlansFolder, "good.json"),
                """{"plan": {"name": "good", "pages": [{"name": "one"}, null]}, "extra": 1}""");
            File.WriteAllText(Path.Combine(folder, OnboardingAsset.PlansFolder, "broken.json"), "{\"plan\": {\"pages\": [");
            // A valid plan lying exactly where "../outside" leads from the plans folder, so its
            // absence shows that the name was refused and not that the file was missing.
            File.WriteAllText(Path.Combine(folder, "outside.json"), """{"plan": {"name": "outside"}}""");

            var asset = OnboardingAsset.Load(folder);
            Assert.Equal(["good"], asset.generalPlans.Select(p => p.assetName));
            Assert.Equal([BuildTarget.Win], asset.plans.Keys);
            // The file lists two pages, one of them null; the null is dropped and one remains.
            Assert.Equal(1, asset.GetPlan("good", BuildTarget.Win)!.Count);
            Assert.Null(asset.GetPlan("../outside", BuildTarget.Win));
            Assert.NotEmpty(Lines(Realm.Engine.LogLevel.Error));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AMissingCatalogueGivesNoPlans()
    {
        var asset = OnboardingAsset.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid()));
        Assert.Null(asset.GetPlan("inventory"));
    }
}
