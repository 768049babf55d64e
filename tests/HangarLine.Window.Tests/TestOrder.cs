using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("HangarLine.Window.Tests.LongestFirst", "HangarLine.Window.Tests")]

namespace HangarLine.Window.Tests;

/// <summary>
/// The robot's walks along the line take the longest, the whole line longest of all: they start first, so that
/// no long walk is left to start once the short tests are done and the run waits on it alone.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections
            .OrderBy(c => c.DisplayName.Contains(".WholeLine", StringComparison.Ordinal) ? 0 : c.DisplayName.Contains(".Autoplay.", StringComparison.Ordinal) ? 1 : 2)
            .ThenBy(c => c.DisplayName, StringComparer.Ordinal);
}
