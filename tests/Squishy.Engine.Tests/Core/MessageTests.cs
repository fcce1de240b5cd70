/*
 * Checks messages sent by method name with one value: to a method of that exact type, to one that
 * needs an int widened to float, to a routine, and to no method at all.
 */
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Core;

public sealed class MessageTests
{
    private sealed class Receiver : Component
    {
        public Color colour;
        public float width;
        public int routines;

        public void SetColour(Color c) => colour = c;

        public void SetWidth(float w) => width = w;

        public System.Collections.IEnumerator Pulse(int times)
        {
            // An enumerator's body runs only when it is advanced, so a sum of 2 proves that the
            // message started the routine.
            routines += times;
            yield break;
        }
    }

    [Fact]
    public void A_value_message_reaches_every_shape_of_receiver_and_allocates_nothing_once_bound()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Painter");
        Receiver receiver = go.AddComponent<Receiver>();

        go.SendMessage("SetColour", Color.red);
        go.SendMessage("SetWidth", 3);
        go.SendMessage("Pulse", 2);
        // Sent before the measurement, so that the failed lookup is bound by then too.
        go.SendMessage("Missing", 1f);
        host.Step();
        Assert.Equal((Color.red, 3f, 2), (receiver.colour, receiver.width, receiver.routines));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            go.SendMessage("SetColour", new Color(i / 100f, 0f, 0f, 1f));
            go.SendMessage("Missing", 1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last colour sent has red 99 / 100.
        Assert.Equal(0.99f, receiver.colour.r, 3);
    }
}
