using System.Text.Json.Serialization;
using Game.Model.Boosters;

namespace Game.Model.Data;

/// <summary>One item of the shop. The "kind" says what buying it does.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = Assets.DiscriminatorName)]
[JsonDerivedType(typeof(AtmOperatorItemData), "atmOperator")]
[JsonDerivedType(typeof(EquipmentItemData), "equipment")]
[JsonDerivedType(typeof(FurnitureItemData), "furniture")]
[JsonDerivedType(typeof(LicenseItemData), "license")]
[JsonDerivedType(typeof(RewardedItemData), "rewarded")]
[JsonDerivedType(typeof(WorkerItemData), "worker")]
public abstract class ShopItemDataBase : DataAsset
{
    public DeliveryData deliveryData = new();
    public string name = "";
    public int price;
    public int pageId;

    /// <summary>Offered once the current quest's level reaches this.</summary>
    public int unlockLevel;

    public bool isLimitedService;

    /// <summary>0 ATM, 1 kiosk, 2 table worker, 3 ATM operator, 4 table, 5 washing machine, 6 drying machine.</summary>
    public int serviceId;
}

public sealed class AtmOperatorItemData : ShopItemDataBase
{
    /// <summary>Name of the operator prefab.</summary>
    public string operatorTemplate = "";
}

public sealed class EquipmentItemData : ShopItemDataBase
{
    /// <summary>The table kind a table equipment places; compared with the table record's kind.</summary>
    public int type;
}

public sealed class FurnitureItemData : ShopItemDataBase
{
    /// <summary>Name of the furniture prefab.</summary>
    public string furnitureTemplate = "";
}

public sealed class LicenseItemData : ShopItemDataBase
{
    /// <summary>The bank level the licence stands for.</summary>
    public int level;
}

public sealed class RewardedItemData : ShopItemDataBase
{
    public BoosterType boosterType = BoosterType.TimeFactor;
    public int cooldownTimeMinutes = 30;
    public int activeDurationSeconds;
    public float effectValue = 1f;
}

public sealed class WorkerItemData : ShopItemDataBase;
