using System.Reflection;
using Xunit.Sdk;

// The game keeps a few process-wide registries (the log sinks, the delayed-call queue, the shared random
// generator, the template cache, the number formatter's texts), as its design asks. Tests that swap them
// must not overlap, so the test classes of this assembly run one after another, and the formatter is put
// back to its unset state after every test so that no test reads texts an earlier one handed it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Game.Tests.ResetSharedFormatter]

namespace Game.Tests;

[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ResetSharedFormatterAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => PrettyPrint.Reset();
}
