/// <summary>The princess's tip after a contest: the bonus item she could have worn, and about how many points it would have added.</summary>
public sealed record PKSwapTip(int DressID, int ReplacedDressID, int Gain);
