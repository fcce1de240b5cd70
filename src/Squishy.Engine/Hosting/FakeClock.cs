namespace Squishy.Engine;

/// <summary>A clock that moves only when told to.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Local);
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;
}
