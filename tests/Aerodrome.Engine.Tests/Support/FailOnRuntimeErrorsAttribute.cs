using System.Reflection;
using Xunit.Sdk;

[assembly: Aerodrome.Testing.FailOnRuntimeErrors]

namespace Aerodrome.Testing;

/// <summary>Runs <see cref="ErrorWatch"/> around every test of the assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnRuntimeErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => ErrorWatch.Begin();
    public override void After(MethodInfo methodUnderTest) => ErrorWatch.End();
}
