/*
 * Builds paths to the test data kept in the repository and reads it as text.
 */
using Casebook.Testing;

namespace Casebook.Game.Tests.Data;

internal static class Fixtures
{
    public static string PathOf(string name) => Path.Combine(TestHost.RepoRoot(), "tests", "Game.Tests", "Data", "Fixtures", name);

    public static string Text(string name) => File.ReadAllText(PathOf(name));
}
