using Realm.Core;
using Realm.Engine;
using Realm.World;

namespace Realm.Modules.Achievements;

/// <summary>
/// A top-level category: a tab over a foldable list of its sub-categories. Folding follows the clicks alone: the
/// current top-level tab unfolds its list while selected, and the one before it folds.
/// </summary>
public class AchievementsBigCategoryBehaviour : AchievementCategoryBehaviour
{
    /// <summary>The top-level tab clicked last; it survives list rebuilds.</summary>
    public static AchievementsBigCategoryBehaviour? currentBigCategory;

    public CategoryBehaviour? childList;

    /// <summary>The fold arrow, shown once a sub-category is placed under the tab.</summary>
    public Node? toggler;

    static AchievementsBigCategoryBehaviour()
    {
        ClientReset.Register("AchievementsBigCategoryBehaviour", ResetScope.Session, () => currentBigCategory = null);
    }

    protected override void Awake()
    {
        base.Awake();
        // the list folds only by the tabs' clicks
        if (childList != null) childList.Enabled = false;
    }

    public override void SetCategoryData(AchievementCategData category)
    {
        base.SetCategoryData(category);
        toggler?.SetActive(false);
        Fold(false);
    }

    /// <summary>Places a sub-category's tab in the list; the tab now shows its fold arrow.</summary>
    public void AddChild(AchievementCategoryBehaviour child)
    {
        if (data != null) data.hasChildCategories = true;
        toggler?.SetActive(true);
        childList?.Add(child);
        if (childList?.open == false) child.Node.SetActive(true);
    }

    public override void CallTabSelectionEvents()
    {
        if (currentBigCategory != null && !ReferenceEquals(currentBigCategory, this) && !currentBigCategory.IsDestroyed) currentBigCategory.Fold(false);
        currentBigCategory = this;
        Fold(isSelected && data?.hasChildCategories == true);
        base.CallTabSelectionEvents();
    }

    public void Fold(bool open) => childList?.SetOpen(open);

    /// <summary>The sub-category tabs go back to their own pool with the manager; only the list forgets them.</summary>
    public override void ReturnToPool()
    {
        childList?.objects.Clear();
        base.ReturnToPool();
    }
}
