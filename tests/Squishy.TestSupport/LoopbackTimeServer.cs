using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Squishy.TestSupport;

/// <summary>How the loopback server answers a request for the time.</summary>
public enum TimeAnswer
{
    /// <summary>An answer with the date header of <see cref="LoopbackTimeServer.Now"/>.</summary>
    Date,

    /// <summary>An answer with no date header at all.</summary>
    NoHeader,

    /// <summary>An answer whose date header is no web date.</summary>
    Malformed,

    /// <summary>An answer dated in the year 1999.</summary>
    Implausible,

    /// <summary>The connection is taken and never answered.</summary>
    Silent,
}

/// <summary>
/// A small web server on 127.0.0.1 whose answers state a chosen moment in their date header, or fail in a chosen
/// way, so tests of trusted time never reach the internet.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private int requests;

    public LoopbackTimeServer(DateTime now, TimeAnswer answer = TimeAnswer.Date)
    {
        Now = now;
        Answer = answer;
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/time";
        _ = Task.Run(Serve);
    }

    public string Address { get; }

    /// <summary>The moment the next answers state (any kind; it is sent in UTC).</summary>
    public DateTime Now { get; set; }

    public TimeAnswer Answer { get; set; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>An address on 127.0.0.1 where nothing listens, so a connection is refused at once.</summary>
    public static string RefusedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/time";
    }

    /// <summary>The web date of a moment, as a server writes it.</summary>
    public static string WebDate(DateTime moment) =>
        moment.ToUniversalTime().ToString("ddd, dd MMM yyyy HH:mm:ss 'GMT'", CultureInfo.InvariantCulture);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Reply(client));
        }
    }

    private async Task Reply(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                await ReadRequest(stream);
                Interlocked.Increment(ref requests);
                TimeAnswer answer = Answer;
                if (answer == TimeAnswer.Silent)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                string header = answer switch
                {
                    TimeAnswer.Date => "Date: " + WebDate(Now) + "\r\n",
                    TimeAnswer.Malformed => "Date: the twelfth of never\r\n",
                    TimeAnswer.Implausible => "Date: " + WebDate(new DateTime(1999, 6, 1, 12, 0, 0, DateTimeKind.Utc)) + "\r\n",
                    _ => "",
                };
                byte[] reply = Encoding.ASCII.GetBytes(
                    "HTTP/1.1 200 OK\r\n" + header + "Content-Type: text/plain\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
                await stream.WriteAsync(reply, stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up or the server is stopping.
            }
        }
    }

    private async Task ReadRequest(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
