/*
 * Checks that RetryAfterHeader.Parse gives seconds as they stand, a date as its distance from now,
 * and null for unreadable text.
 */
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class RetryAfterHeaderTests
{
    /// <summary>
    /// Fixed, so 12:00:45 is exactly 45 seconds ahead, while 11:00:00 is past and gives zero.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    // Seconds, an HTTP date ahead or past, and text that reads as neither.
    [Theory]
    [InlineData("120", 120.0)]
    [InlineData(" 0 ", 0.0)]
    [InlineData("Sat, 01 Mar 2025 12:00:45 GMT", 45.0)]
    [InlineData("Sat, 01 Mar 2025 11:00:00 GMT", 0.0)]
    [InlineData("-5", null)]
    [InlineData("soon", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_wait_is_read_from_seconds_or_a_date(string? header, double? seconds) =>
        Assert.Equal(seconds is { } s ? TimeSpan.FromSeconds(s) : null, RetryAfterHeader.Parse(header, Now));
}
