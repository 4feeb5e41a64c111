/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Content;

internal static class ContentAssembly
{
}
