namespace Game.Model.Stations;

/// <summary>Kinds of interactables whose use depends on what the player carries.</summary>
public enum InteractableKind
{
    Other,
    Box,
    Atm,
    Table,
    Kiosk,
    Vault,
    LaundryBasket,
    WashingMachine,
    DryingMachine,
}

/// <summary>An interactable that tells which kind it is; one without it may be used whatever is carried.</summary>
public interface IInteractableKind
{
    InteractableKind Kind { get; }
}

/// <summary>What the player carries now; the transport keeps it current.</summary>
public static class PlayerCarry
{
    private sealed class Slot
    {
        public CharactersHolding Holding;
    }

    public static CharactersHolding Holding
    {
        get => WorldState<Slot>.Current.Holding;
        set => WorldState<Slot>.Current.Holding = value;
    }

    /// <summary>Whether an interactable may be used while carrying <paramref name="carried"/>.</summary>
    public static bool CanInteract(IInteractable? interactable, CharactersHolding carried)
    {
        if (interactable == null) return false;
        var kind = (interactable as IInteractableKind)?.Kind ?? InteractableKind.Other;
        return kind switch
        {
            InteractableKind.Box => carried == CharactersHolding.Null,
            InteractableKind.Atm => carried is CharactersHolding.Null or CharactersHolding.Money,
            InteractableKind.Table => carried == CharactersHolding.Null,
            InteractableKind.Kiosk => carried is not (CharactersHolding.Box or CharactersHolding.Object),
            InteractableKind.LaundryBasket => carried is CharactersHolding.Null or CharactersHolding.DirtyMoney,
            InteractableKind.WashingMachine => carried is CharactersHolding.Null or CharactersHolding.DirtyMoney or CharactersHolding.WashedMoney,
            InteractableKind.DryingMachine => carried is CharactersHolding.Null or CharactersHolding.WashedMoney or CharactersHolding.Money,
            _ => true,
        };
    }
}
