using System.Reflection;
using Pyramid.Game.Presentation.Localisation;
using Xunit.Sdk;

namespace Pyramid.Game.Tests;

/// <summary>
/// Every test ends by forgetting the language manager it made, so that no test depends on which
/// ran before it. (Clearing after rather than before leaves managers made in a constructor alone.)
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FreshStaticsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest)
    {
        LanguageManager.Clear();
    }
}
