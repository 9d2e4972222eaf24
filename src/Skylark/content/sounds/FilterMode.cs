/*
 * Chooses which Svf output Filters.Pick returns; values other than Low and Band yield High.
 */
namespace Skylark.Content.Sounds;

internal enum FilterMode
{
    Low,
    Band,
    High,
}
