/*
 * Checks that LocalizeDropdown rewrites the options of the Dropdown on its node when the selected
 * locale changes, and that it stops once destroyed. The constructor adds both components, fills in
 * three string keys and steps the host once, so each test starts with English texts in place.
 */
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public sealed class LocalizeDropdownTests : LocalizationClientTest
{
    private readonly HeadlessHost _host = new();
    private readonly Dropdown _dropdown;
    private readonly LocalizeDropdown _localized;

    public LocalizeDropdownTests()
    {
        var node = new Node("Sort");
        _dropdown = node.AddComponent<Dropdown>();
        _localized = node.AddComponent<LocalizeDropdown>();
        foreach (var key in new[] { "FACTION_NONE", "FACTION_BLUE", "FACTION_RED" })
            _localized.options.Add(new LocalizedDropdownOption { text = new LocalizedString("default", key) });
        _host.Step();
    }

    private string[] Texts => _dropdown.Options.Select(o => o.Text).ToArray();

    public override void Dispose()
    {
        // The host goes first, while the localization settings are still installed; the base class
        // then resets them.
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void OptionsFollowTheLocaleAndTheChoiceStays()
    {
        Assert.Equal(new[] { "No faction", "Blue faction", "Red faction" }, Texts);
        var changes = 0;
        _dropdown.ValueChanged += _ => changes++;
        _dropdown.Value = 2;
        // Choosing an option may raise ValueChanged itself, so the count restarts here and covers
        // only the locale switch.
        changes = 0;

        Select("ru");
        Assert.Equal(new[] { "Без фракции", "Синяя фракция", "Красная фракция" }, Texts);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal(2, _localized.selectedOptionIndex);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void AHiddenDropdownCatchesUpWhenShownAgain()
    {
        _localized.Node.SetActive(false);
        Select("ru");
        Assert.Equal("No faction", Texts[0]);
        _localized.Node.SetActive(true);
        Assert.Equal("Без фракции", Texts[0]);
        Select("de");
        Assert.Equal("Keine Fraktion", Texts[0]);
        _localized.Node.Destroy();
        // The step lets the destruction take effect, so French no longer reaches the dropdown and
        // the German text stays.
        _host.Step();
        Select("fr");
        Assert.Equal("Keine Fraktion", Texts[0]);
    }
}
