namespace QZ;

/// <summary>What the test advert panel shows.</summary>
public enum TestADType
{
    Video = 0,
    Insert = 1,
    Banner = 2,
}
