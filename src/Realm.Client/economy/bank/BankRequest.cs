using Realm.Core;

namespace Realm.Modules.Bank;

/// <summary>The bank's commands; each names a bank cell (0 where the command has none).</summary>
public class BankRequest : NetworkData
{
    public int cell;

    protected BankRequest(string action) : base(ServerType.CONTENT, action)
    {
    }

    /// <summary>Inventory item <see cref="id"/> into bank cell <see cref="BankRequest.cell"/>.</summary>
    public class PutInBank : BankRequest
    {
        public int id;

        public PutInBank() : base(ServerAction.PUT_INTO_BANK)
        {
        }
    }

    /// <summary>The item of bank cell <see cref="BankRequest.cell"/> into inventory cell <see cref="cellto"/> (0: any free cell).</summary>
    public class GetFromBank : BankRequest
    {
        public int cellto;

        public GetFromBank() : base(ServerAction.GET_FROM_BANK)
        {
        }
    }

    public class MoveInsideBank : BankRequest
    {
        public int cellto;
        public int cellfrom;

        public MoveInsideBank() : base(ServerAction.MOVE_INSIDE_BANK)
        {
        }
    }

    /// <summary>Stacks bank item <see cref="id2"/> onto bank item <see cref="id1"/>.</summary>
    public class GroupItemInsideBank : BankRequest
    {
        public int id1;
        public int id2;

        public GroupItemInsideBank() : base(ServerAction.GROUP_ITEM_IN_BANK)
        {
        }
    }

    /// <summary>Buys more cells.</summary>
    public class Expand : BankRequest
    {
        public Expand() : base(ServerAction.EXPAND_BANK)
        {
        }
    }
}
