using Realm.Core;

namespace Realm.Modules.Mail;

/// <summary>The take commands of a letter: one item, the money, the labbits, or everything at once.</summary>
public abstract class LetterGet : NetworkData
{
    /// <summary>The letter's id.</summary>
    public int id;

    protected LetterGet(string action) : base(ServerType.CONTENT, action)
    {
    }

    public sealed class Item : LetterGet
    {
        /// <summary>The attached item's id.</summary>
        public int item;

        public Item() : base(ServerAction.LETTER_GET)
        {
        }
    }

    public sealed class Money : LetterGet
    {
        public int money = 1;

        public Money() : base(ServerAction.LETTER_GET)
        {
        }
    }

    public sealed class Labbits : LetterGet
    {
        public int labbits = 1;

        public Labbits() : base(ServerAction.LETTER_GET)
        {
        }
    }

    public sealed class All : LetterGet
    {
        public All() : base(ServerAction.LETTER_GET_ALL)
        {
        }
    }
}
