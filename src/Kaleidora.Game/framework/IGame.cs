/// <summary>The game entry: the one class the framework starts once its own start-up is done.</summary>
public interface IGame
{
    void InitGame();
}
