namespace Game.Model.Stations;

/// <summary>A station's model or decoration that shows itself by the station's level or the bank's.</summary>
public interface IProp
{
    /// <summary>Shows or hides the model for the current level (at the end of the frame).</summary>
    void Refresh();
}
