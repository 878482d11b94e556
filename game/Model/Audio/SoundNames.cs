/*
 * Gives the code that plays sounds one shared spelling for each name, as plain compile-time
 * constants with no logic or state.
 */
namespace Game.Model.Audio;

/// <summary>Names of the game's sounds in the audio group; stations and panels play them by these.</summary>
public static class SoundNames
{
    public const string Click = "Click";
    public const string Place = "Place";
    public const string Take = "Take";
    /// <summary>
    /// The text is what counts, not the member's name: this one plays "Error" and the next
    /// "Success", so renaming a member is harmless while changing its text is not.
    /// </summary>
    public const string TransactionError = "Error";
    public const string TransactionSuccess = "Success";
    public const string Purchase = "Purchase";
    public const string NoteCount = "NoteCount";
    public const string Withdrawal = "Withdrawal";
    public const string Hire = "Hire";
    public const string Rent = "Rent";
    public const string Reward = "Reward";
    public const string Upgrade = "Upgrade";
    public const string DoorOpen = "DoorOpen";
    public const string WashingMachine = "WashingMachine";
    public const string DryingMachine = "DryingMachine";
    public const string Music = "Music";
    public const string Street = "Street";
}
