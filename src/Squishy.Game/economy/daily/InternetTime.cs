using System.Collections;
using System.Net.Http.Headers;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The trusted time: the "date" header of a web server's answer. The request runs off the frame and is polled by a
/// routine, so a slow or silent server never holds a frame up; every way it can fail (no connection, no answer in
/// time, no usable header) reports failure, so the caller can say so instead of waiting for ever.
/// </summary>
public sealed class InternetTime : Component
{
    /// <summary>Any public server's answer carries the header; this one answers with a few bytes.</summary>
    public const string DefaultAddress = "https://www.cloudflare.com/cdn-cgi/trace";

    public const float DefaultTimeoutSeconds = 5f;

    /// <summary>The address a host chose for this run (the command line's), over the one the scene was given.</summary>
    public static string? addressOverride;

    public string address = DefaultAddress;
    public float timeoutSeconds = DefaultTimeoutSeconds;

    public string AddressInUse => addressOverride ?? address;

    /// <summary>
    /// Starts the request as a routine on <paramref name="host"/>; the callback gets the local time, or null when no
    /// trusted time could be had.
    /// </summary>
    public void GetInternetTimeSafe(Component host, Action<DateTime?> callback)
    {
        if (host == null) return;
        host.StartCoroutine(Request(GameEngine.Current.App.Http, AddressInUse, timeoutSeconds, callback));
    }

    private static IEnumerator Request(HttpClient http, string address, float timeout, Action<DateTime?> callback)
    {
        Task<Answer> answer = Task.Run(() => Fetch(http, address, TimeSpan.FromSeconds(Math.Max(0.05f, timeout))));
        while (!answer.IsCompleted) yield return null;
        Answer result = answer.Result;
        if (result.Time is null) Debug.LogWarning($"No trusted time from {address}: {result.Problem}.");
        callback(result.Time);
    }

    private readonly record struct Answer(DateTime? Time, string Problem);

    private static async Task<Answer> Fetch(HttpClient http, string address, TimeSpan timeout)
    {
        if (!ApplicationServices.IsWebAddress(address, out Uri? uri))
            return new Answer(null, "the address is no http or https address");
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response =
                await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            string? header = response.Headers.NonValidated.TryGetValues("date", out HeaderStringValues values)
                ? values.ToString()
                : null;
            return TrustedDate.TryRead(header, out DateTime local, out string problem)
                ? new Answer(local, "")
                : new Answer(null, problem);
        }
        catch (OperationCanceledException)
        {
            return new Answer(null, $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (HttpRequestException e)
        {
            return new Answer(null, e.Message);
        }
    }
}
