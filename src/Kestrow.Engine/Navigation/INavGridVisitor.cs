namespace Kestrow.Engine.Navigation;

/// <summary>Receives the items of a nearest-first grid search; a struct so that searches do not allocate.</summary>
internal interface INavGridVisitor
{
    /// <summary>Distance of the best item so far; the search stops once no nearer cell can remain.</summary>
    float Best { get; }

    void Visit(int item);
}
