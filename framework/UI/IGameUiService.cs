namespace Framework.UI;

/// <summary>The game interface's service; it has no operations of its own.</summary>
public interface IGameUiService : IService;
