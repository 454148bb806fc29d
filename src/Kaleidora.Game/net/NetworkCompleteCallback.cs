/// <summary>The end of a feedback exchange: <paramref name="result"/> is true whatever the outcome, <paramref name="text"/> empty.</summary>
public delegate void NetworkCompleteCallback(bool result, string text);
