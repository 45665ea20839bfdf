using BenchmarkDotNet.Attributes;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;

namespace Quarvo.Benchmarks.I18n;

/// <summary>What a room costs in texts: one word lookup, and the whole wall sentence of a two-part rule.</summary>
[MemoryDiagnoser]
public class SentenceBenchmarks
{
    private readonly RoomDescription room = new(
        [Token.white, Token.red, Token.white, Token.white, Token.white],
        [Token.not, Token.red, Token.or, Token.not, Token.down]);

    [Params("EN", "FI", "JP", "AR")]
    public string Lang { get; set; } = "EN";

    [GlobalSetup]
    public void Setup()
    {
        if (i18n.BuiltInLanguages().Contains(Lang))
            i18n.setLang(Lang);
    }

    [Benchmark]
    public string Word() => i18n.t("direction.up");

    [Benchmark]
    public string Sentence() => room.Sentence;
}
