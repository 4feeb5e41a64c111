/// <summary>
/// Declares a static class with no members, so nothing runs here.
/// </summary>
internal static class GameAssembly
{
}
