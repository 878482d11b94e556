namespace Framework.UI;

/// <summary>A scene-placed service with no behaviour; it holds the game-state runner the interface was authored with.</summary>
[Service(false)]
public sealed class GameUiService : DisposableService, IGameUiService
{
    public StateBehaviour? gameState;

    public void OnInit()
    {
    }

    public override void Dispose()
    {
    }
}
