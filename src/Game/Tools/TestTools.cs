namespace Game.Tools;

/// <summary>Bound by the level installer so developer tooling has a home in the scope; it has no game behaviour.</summary>
public sealed class TestTools
{
}
