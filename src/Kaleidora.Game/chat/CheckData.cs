/// <summary>The audit's verdict: empty when the text may go, else the label of what it holds.</summary>
public class CheckData
{
    public string? labels;
}
