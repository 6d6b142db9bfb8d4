namespace Realm.UI;

/// <summary>A window made of pages; it adds nothing to <see cref="BaseWindow{T}"/> but its page type.</summary>
public abstract class BaseWindowWithPages<T, TPage> : BaseWindow<T> where T : BaseWindowWithPages<T, TPage>
{
    protected BaseWindowWithPages(WindowType type) : base(type)
    {
    }
}
