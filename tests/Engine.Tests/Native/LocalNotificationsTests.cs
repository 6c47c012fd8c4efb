/*
 * Checks that LocalNotifications keeps its bookings in a file in the data folder and copes with a
 * damaged one. Building a second instance over the same folder plays the part of a restart, since
 * the two share nothing but that file. No test calls a save, so Schedule and CancelAll must write
 * the file themselves.
 */
using Casebook.Engine.Native;
using Casebook.Testing;

namespace Casebook.Engine.Tests.Native;

public class LocalNotificationsTests
{
    /// <summary>
    /// A clock that moves only when a test sets Now, so days can pass without waiting.
    /// </summary>
    private sealed class ManualTime(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private static readonly DateTimeOffset Start = new(2026, 12, 26, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// 71.9 hours is just short of the first booking and 72 is exactly on it, which shows that a
    /// booking is due from its very second onwards.
    /// </summary>
    [Theory]
    [InlineData(71.9, new string[0])]
    [InlineData(72, new[] { "72h" })]
    [InlineData(96, new[] { "72h" })]
    [InlineData(168, new[] { "72h", "168h" })]
    public void Bookings_survive_a_restart_and_fall_due_at_their_time(double hoursAway, string[] due)
    {
        using var host = new TestHost();
        var time = new ManualTime(Start);
        var booked = new LocalNotifications(host.World.DataFolder, host.Log, time);
        booked.Initialize();
        // The delay is in seconds: 72 * 3600 = 259200, and 168 * 3600 = 604800 for the next.
        booked.Schedule("Come Back!!", "72h", 259200);
        booked.Schedule("Come Back!!", "168h", 604800);

        time.Now = Start.AddHours(hoursAway);
        var relaunched = new LocalNotifications(host.World.DataFolder, host.Log, time);

        // Pending lists both bookings in every case, even once their time has passed; only Due
        // compares them with the clock.
        Assert.Equal(["72h", "168h"], relaunched.Pending.Select(n => n.Body));
        Assert.Equal(due, relaunched.Due().Select(n => n.Body));
        Assert.Equal(Start.AddSeconds(259200), relaunched.Pending[0].FireAt);
        Assert.NotEqual(relaunched.Pending[0].Id, relaunched.Pending[1].Id);
    }

    [Fact]
    public void Cancelling_all_empties_the_file_and_new_bookings_take_new_ids()
    {
        using var host = new TestHost();
        var notifications = LocalNotifications.For(host.World);
        var first = notifications.Schedule("Come Back!!", "a", 10);

        notifications.CancelAll();
        var relaunched = new LocalNotifications(host.World.DataFolder, host.Log);
        var next = relaunched.Schedule("Come Back!!", "b", 10);

        Assert.Equal(["b"], new LocalNotifications(host.World.DataFolder, host.Log).Pending.Select(n => n.Body));
        // Ids go on rising after a cancel and a restart, so the counter has to be stored apart
        // from the bookings, which are gone by then.
        Assert.True(next.Id > first.Id);
        Assert.Contains("\"body\":\"b\"", File.ReadAllText(Path.Combine(host.DataPath, LocalNotifications.FileName)));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_booking_goes_on()
    {
        using var host = new TestHost();
        // The text stops in the middle of a booking, so the file as a whole is not JSON and
        // nothing in it can be kept.
        File.WriteAllText(Path.Combine(host.DataPath, LocalNotifications.FileName), "{\"notifications\":[{\"id\":");

        var notifications = new LocalNotifications(host.World.DataFolder, host.Log);
        notifications.Schedule("Come Back!!", "again", 5);

        Assert.Single(notifications.Pending);
        Assert.True(host.Log.Contains("damaged"));
        // The damaged file is kept under a numbered name, which leaves the usual name free for the
        // new booking.
        Assert.True(File.Exists(Path.Combine(host.DataPath, LocalNotifications.FileName + ".damaged-1")));
    }

    /// <summary>
    /// Each odd booking has one bad field: an id that is text, an id far too large, a fire time out
    /// of range, or a body that is a list.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "x", "title": "t", "body": "odd", "fire_at": 1}""")]
    [InlineData("""{"id": 1e20, "title": "t", "body": "odd", "fire_at": 1}""")]
    [InlineData("""{"id": 2, "title": "t", "body": "odd", "fire_at": 999999999999999}""")]
    [InlineData("""{"id": 2, "title": "t", "body": ["odd"], "fire_at": 1}""")]
    public void A_booking_that_cannot_be_read_costs_only_itself(string odd)
    {
        using var host = new TestHost();
        // The good booking carries a lone surrogate, which must cost one replaced character and
        // not the booking.
        File.WriteAllText(Path.Combine(host.DataPath, LocalNotifications.FileName),
            $$"""{"next_id": 9, "notifications": [{"id": 7, "title": "Come Back!!", "body": "kept \uDFAA", "fire_at": 100}, {{odd}}]}""");

        var notifications = new LocalNotifications(host.World.DataFolder, host.Log);
        var next = notifications.Schedule("Come Back!!", "new", 5);

        Assert.Equal(["kept \uFFFD", "new"], notifications.Pending.Select(n => n.Body));
        // The new id comes from the stored next_id of 9, not from the highest surviving id, which
        // is 7.
        Assert.Equal(9, next.Id);
        // Bookings are counted from zero, so the odd one, second in the list, is booking 1.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("booking 1", StringComparison.Ordinal));
    }
}
