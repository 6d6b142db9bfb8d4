using Realm.UI;

namespace Realm.Modules.Presents;

/// <summary>The gift window's package chooser; the first package is the choice when the list arrives.</summary>
public class PackagesDDManager : CustomItemsDropdown<SelectablePackage, PackageData>
{
}
