/*
 * Checks that text made from numbers during a host step uses the invariant culture, even with a
 * host built on another thread and a stepping thread set to Russian.
 */
using System.Globalization;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class CultureTests
{
    private sealed class Formatter : Component
    {
        public string text = "";
        protected internal override void Update() => text = 1.5f.ToString();
    }

    [Fact]
    public void Numbers_become_text_invariantly_on_the_stepping_thread_even_when_the_engine_was_built_elsewhere()
    {
        HeadlessHost? host = null;
        var builder = new Thread(() => host = new HeadlessHost());
        builder.Start();
        builder.Join();
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // Russian writes 1.5 with a comma, so a leaked culture would give "1,5"; the finally
            // block restores the thread's own culture for later tests.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            var f = new GameObject("f").AddComponent<Formatter>();
            host!.Step(2);
            Assert.Equal("1.5", f.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            host?.Dispose();
        }
    }
}
