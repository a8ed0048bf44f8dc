using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// One frame of a menu screen as the player sees it: widgets laid out, the backdrop's flyby, the
/// showroom's turntable, the banner. The consent screen keeps its panel (and the link text) up.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBench
{
    Runtime _rt = null!;

    [Params("UserConsent", "MainMenu", "ModSelection", "PlaneSelection", "LevelSelection")]
    public string Scene { get; set; } = "MainMenu";

    [GlobalSetup]
    public void Setup()
    {
        _rt = BenchGame.Create(ads: true);
        if (Scene != "UserConsent") _rt.Prefs.SetInt("TermsShown", 1);
        if (!_rt.LoadScene(Scene)) throw new InvalidOperationException("the scene did not load");
        for (int i = 0; i < 120; i++) _rt.Step(1f / 60f);
        if (_rt.Scenes.ActiveSceneName != Scene || _rt.ErrorCount > 0) throw new InvalidOperationException("the screen did not stay up");
    }

    [Benchmark]
    public void Frame() => _rt.Step(1f / 60f);
}
