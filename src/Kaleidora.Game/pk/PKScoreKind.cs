/// <summary>How the judges counted one worn item.</summary>
public enum PKScoreKind
{
    Basic = 0,
    Premium = 1,
    Suit = 2,
}
