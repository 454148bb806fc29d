using BenchmarkDotNet.Attributes;
using Kaleidora.Engine.Typography;

namespace Kaleidora.Bench;

/// <summary>
/// Shaping and wrapping a Thai paragraph with word breaks from ICU against the syllable fallback. The shape
/// cache holds one entry and two texts alternate, so every layout shapes and segments afresh.
/// </summary>
[MemoryDiagnoser]
public class ThaiLineBreakBenchmarks
{
    private const string Paragraph = "สวัสดีจ้า! ดีใจจังที่มา มาแต่งตัวกันไหม? เหล่านางฟ้าเต้นรำท่ามกลางต้นไม้เรืองแสง เติมความมหัศจรรย์สักนิด!";

    private readonly string[] _texts = [Paragraph, Paragraph + " "];
    private TextEngine _engine = null!;
    private TextLayouter _layouter = null!;
    private int _next;

    [Params(true, false)]
    public bool Icu { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Kaleidora.Engine.Log.WriteToConsole = false;
        _engine = TextEngine.Load(Path.Combine(AppContext.BaseDirectory, "fonts"));
        _layouter = new TextLayouter(_engine.Fonts, shapeCacheCapacity: 1);
        if (Icu)
        {
            WordBreakers.UseSystem();
        }
        else
        {
            WordBreakers.Thai = null;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        WordBreakers.UseSystem();
        _engine.Dispose();
    }

    [Benchmark]
    public int ShapeAndWrap() => _layouter.Layout(_texts[_next++ & 1], new TextStyle { Size = 40f }, 400f, float.PositiveInfinity).Lines.Count;
}
