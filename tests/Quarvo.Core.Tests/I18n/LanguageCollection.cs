namespace Quarvo.Tests.I18n;

/// <summary>
/// Tests that change the process-wide translation lookup (or the current language) run in this
/// collection, one at a time and never alongside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LanguageCollection
{
    public const string Name = "Language";
}
