namespace Realm.Character;

/// <summary>A slot holding an element of class <typeparamref name="T"/> bound to records of class <typeparamref name="TD"/>.</summary>
public interface ISlot<out T, in TD>
{
    T? GetItem();

    void SetData(TD record);
}
