/*
 * Takes a SettingsConfiguration through setting defaults, fetching and activating, and checks
 * which TimePerRoomFactor comes out. A value in parameters.json wins over the built-in default,
 * and 1 is left when neither gives one. Configured builds the object over a temporary folder and
 * RunChain takes the three steps; the tests then read the value, the flags and the log. xUnit
 * makes a new instance for each test case, so every case starts with its own folders and log.
 */
using Quarvo.Platform;

namespace Quarvo.Core.Tests.ConfigurationTests;

public sealed class SettingsConfigurationTests : IDisposable
{
    private readonly TemporaryDataFolders folders = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folders.Dispose();

    private string ParameterFile => Path.Combine(folders.ConfigurationPath, "parameters.json");

    private SettingsConfiguration Configured(float? builtIn = null)
    {
        var configuration = new SettingsConfiguration
        {
            Provider = new JsonFileParameterProvider(folders.ConfigurationPath, log),
            Log = log,
        };
        // Null leaves the list of defaults empty, which is how a test reaches the fallback of 1.
        if (builtIn is { } value)
        {
            configuration.DefaultSettingsParameters.Add(new SettingsParameter("TimePerRoomFactor", value));
        }

        return configuration;
    }

    /// <summary>
    /// Takes the steps in the order the game's values need: defaults, fetch, activation. The
    /// callbacks do nothing and nothing is awaited, so a test that asserts straight afterwards
    /// relies on all three steps having ended when the calls return.
    /// </summary>
    private static void RunChain(SettingsConfiguration configuration)
    {
        configuration.SetDefaultsAsync(_ => { });
        configuration.FetchDataAsync(_ => { });
        configuration.ActivateFetchAsynch((_, _) => { });
    }

    [Fact]
    public void WithoutAnyValueTheFactorIsOne()
    {
        var configuration = Configured();
        configuration.useDefault = true;

        Assert.Equal(1f, configuration.GetValue(RemoteParameters.TimePerRoomFactor));
    }

    /// <summary>
    /// With a default of 0.9, a file value of 0.75 wins, while broken JSON, an array at the root or
    /// a text value leaves 0.9. Unknown keys such as "Other" do not disturb the known one.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f)]
    [InlineData(0.9f, null, 0.9f)]
    [InlineData(0.9f, "{ \"TimePerRoomFactor\": 0.75 }", 0.75f)]
    [InlineData(null, "{ \"TimePerRoomFactor\": 1.5, \"Other\": 2 }", 1.5f)]
    [InlineData(0.9f, "{ not json", 0.9f)]
    [InlineData(0.9f, "[1, 2]", 0.9f)]
    [InlineData(0.9f, "{ \"TimePerRoomFactor\": \"fast\" }", 0.9f)]
    public void TheParameterFileOverridesTheDefaults(float? builtIn, string? file, float expected)
    {
        if (file is not null)
        {
            File.WriteAllText(ParameterFile, file);
        }

        var configuration = Configured(builtIn);
        RunChain(configuration);

        // The flags must be set in the rows with a missing or broken file too: they say that the
        // steps ended, not that the file gave a value.
        Assert.True(configuration.DefaultAreSet && configuration.ParametersFetched && configuration.ParametersActivated);
        Assert.Equal(expected, configuration.GetValue(RemoteParameters.TimePerRoomFactor));
    }

    /// <summary>
    /// 1e300 is beyond the range of float and 1e400 beyond that of double; zero and negative
    /// factors are refused as well. In the row with a lone surrogate in the second key, the valid
    /// 1.5 beside it is dropped too, so the result is still 0.9.
    /// </summary>
    [Theory]
    [InlineData("{ \"TimePerRoomFactor\": 1e300 }")]
    [InlineData("{ \"TimePerRoomFactor\": -1e300 }")]
    [InlineData("{ \"TimePerRoomFactor\": 1e400 }")]
    [InlineData("{ \"TimePerRoomFactor\": -0.5 }")]
    [InlineData("{ \"TimePerRoomFactor\": 0 }")]
    [InlineData("{ \"TimePerRoomFactor\": 1.5, \"Tim\\ud800e\": 1 }")]
    [InlineData("{ \"TimePerRoomFactor\": \"\\udc00\" }")]
    [InlineData("")]
    public void AValueTheGameCannotUseLeavesTheDefaultsWithOneLine(string file)
    {
        File.WriteAllText(ParameterFile, file);
        var configuration = Configured(0.9f);

        RunChain(configuration);

        Assert.Equal(0.9f, configuration.GetValue(RemoteParameters.TimePerRoomFactor));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileDoesNotBlock()
    {
        // Windows has no mkfifo command, so there the test ends early and passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", ParameterFile))
        {
            await mkfifo.WaitForExitAsync();
        }

        var configuration = Configured(0.9f);
        // Opening a pipe for reading normally waits until someone writes to it, and nobody does
        // here. The chain therefore runs on another thread, and if it hangs, the ten-second delay
        // wins WhenAny and the test fails instead of blocking the run.
        var chain = Task.Run(() => RunChain(configuration));

        Assert.Same(chain, await Task.WhenAny(chain, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Equal(0.9f, configuration.GetValue(RemoteParameters.TimePerRoomFactor));
        Assert.Contains("not a regular file", Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void ABrokenFileLogsOneLine()
    {
        File.WriteAllText(ParameterFile, "{ broken");

        RunChain(Configured());

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // The full list of information lines, in order, shows that a broken file does not stop the
        // chain: fetch and activation still report their end.
        Assert.Equal(new[] { "default start...", "defaultAreSet", "Fetching data...", "data fetched", "data activated" },
            log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));
    }

    [Fact]
    public void UseDefaultIgnoresFetchedValues()
    {
        File.WriteAllText(ParameterFile, "{ \"TimePerRoomFactor\": 0.5 }");
        var configuration = Configured(0.8f);
        RunChain(configuration);

        // Set only after the chain, so the fetched 0.5 is already active and the switch alone must
        // bring back 0.8.
        configuration.useDefault = true;

        Assert.Equal(0.8f, configuration.GetValue(RemoteParameters.TimePerRoomFactor));
    }

    [Fact]
    public void AFailedFetchStillSetsItsFlag()
    {
        var configuration = new SettingsConfiguration { Provider = new FailingProvider(), Log = log };

        // The provider's task ends with an IOException; the call must neither throw it here nor
        // leave the flag unset.
        configuration.FetchDataAsync(_ => { });

        Assert.True(configuration.ParametersFetched);
    }

    [Fact]
    public void ARepeatedDefaultKeyIsAnAuthoringError()
    {
        var configuration = Configured(1f);
        configuration.DefaultSettingsParameters.Add(new SettingsParameter("TimePerRoomFactor", 2f));

        // Adding the second entry to the list succeeds; the clash shows only when the dictionary
        // is read, so that read is what must throw.
        Assert.Throws<InvalidOperationException>(() => configuration.DefaultSettingsParametersDict);
    }

    private sealed class FailingProvider : IRemoteParameterProvider
    {
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, float> defaults) => Task.CompletedTask;

        public Task FetchAsync(TimeSpan maxCacheAge) => Task.FromException(new IOException("offline"));

        public Task<bool> ActivateAsync() => Task.FromResult(false);

        public bool TryGetValue(string key, out double value)
        {
            value = 0;
            return false;
        }
    }
}
