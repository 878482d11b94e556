/*
 * Gives the tutorial's scene objects their names when the layout is built, and keeps each
 * analytics step name in one constant so the mediator's start and end calls report the same
 * string.
 */
namespace Game.UI.Tutorial;

/// <summary>The tutorial's object names and the step names it reports to analytics.</summary>
public static class TutorialNames
{
    public const string Canvas = "TutorialCanvas";
    public const string Mask = "TutorialMask";
    public const string Hole = "TutorialMaskHole";
    public const string Frame = "TutorialMaskFrame";
    public const string DimTop = "TutorialDimTop";
    public const string DimBottom = "TutorialDimBottom";
    public const string DimLeft = "TutorialDimLeft";
    public const string DimRight = "TutorialDimRight";
    /// <summary>
    /// Set over the name the line builder gave; this object hangs under the world's line parent,
    /// not the tutorial canvas.
    /// </summary>
    public const string Line = "TutorialLine";

    /// <summary>The analytics step names, in the order a new player meets them; one name opens and closes its step.</summary>
    public static class Steps
    {
        public const string OpenBank = "tutorial_open_bank";
        public const string GoToTable = "tutorial_go_to_table";
        public const string LeaveTable = "tutorial_leave_table";
        public const string OpenShop = "tutorial_open_shop";
        /// <summary>
        /// Starts when the shop opens, not when a quest is enabled, and ends on the buy button's
        /// click.
        /// </summary>
        public const string BuyAtm = "tutorial_buy_atm";
        public const string WaitDelivery = "tutorial_wait_delivery";
        public const string OpenBox = "tutorial_open_box";
        public const string CarryAtm = "tutorial_carry_atm";
        public const string LocateAtm = "tutorial_locate_atm";
        public const string Vault = "tutorial_vault";
        /// <summary>
        /// Ends when its own quest completes, which clears isStarted, so the next step's End call
        /// for this name reports nothing.
        /// </summary>
        public const string FillAtm = "tutorial_fill_atm";
        public const string LaundryDoor = "tutorial_laundry_door";
        public const string WashingMachine = "tutorial_washing_machine";
        public const string DryingMachine = "tutorial_drying_machine";
        public const string DirtyBasket = "tutorial_dirty_basket";
        public const string LoadWasher = "tutorial_load_washer";
    }
}
