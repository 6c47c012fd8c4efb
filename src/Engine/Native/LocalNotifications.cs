using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Engine.Storage;

namespace Casebook.Engine.Native;

/// <summary>
/// Local notifications. The desktop cannot wake the game, so bookings are kept in
/// <see cref="FileName"/> in the data folder, where they survive a restart; the host may show the
/// ones that fell due while the game was closed (<see cref="Due"/>). Due times are wall-clock times.
/// </summary>
public sealed class LocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly DataFolder _folder;
    private readonly Log _log;
    private readonly TimeProvider _time;
    private readonly List<LocalNotification> _pending = [];
    private int _nextId = 1;

    public LocalNotifications(DataFolder folder, Log log, TimeProvider? time = null)
    {
        _folder = folder;
        _log = log;
        _time = time ?? TimeProvider.System;
        Load();
    }

    public static LocalNotifications For(World world) => world.Services.GetOrAdd(world, static world => new LocalNotifications(world.DataFolder, world.Log));

    public bool IsInitialized { get; private set; }

    /// <summary>Bookings not yet cancelled, in the order they were made.</summary>
    public IReadOnlyList<LocalNotification> Pending => _pending;

    /// <summary>Readies the service; booking works without it, as on the devices that need no set-up.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>Books a notification <paramref name="delaySeconds"/> from now and writes the file.</summary>
    public LocalNotification Schedule(string title, string body, double delaySeconds)
    {
        var now = _time.GetUtcNow();
        var notification = new LocalNotification
        {
            Id = _nextId++,
            Title = title ?? "",
            Body = body ?? "",
            FireAtUnixSeconds = now.ToUnixTimeSeconds() + (long)Math.Ceiling(Math.Max(0, delaySeconds)),
        };
        _pending.Add(notification);
        Save();
        return notification;
    }

    /// <summary>Cancels every booking and writes the file.</summary>
    public void CancelAll()
    {
        _pending.Clear();
        Save();
    }

    /// <summary>The bookings whose time has come, as of <paramref name="now"/> (the wall clock when omitted).</summary>
    public IReadOnlyList<LocalNotification> Due(DateTimeOffset? now = null)
    {
        var at = (now ?? _time.GetUtcNow()).ToUnixTimeSeconds();
        return _pending.Where(n => n.FireAtUnixSeconds <= at).ToList();
    }

    private void Load()
    {
        string? text;
        try
        {
            text = _folder.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{FileName} could not be read: {e.Message}");
            return;
        }
        if (text is null)
        {
            return;
        }
        JsonNode root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonReadException e)
        {
            SetAside(e.Message);
            return;
        }
        // Booking by booking: one that cannot be read costs only itself.
        var items = root["notifications"].ToList();
        for (int i = 0; i < items.Count; i++)
        {
            try
            {
                var booking = JsonRecordReader.Read<LocalNotification>(items[i].ToString());
                if (booking is null)
                {
                    continue;
                }
                if (booking.FireAtUnixSeconds < DateTimeOffset.MinValue.ToUnixTimeSeconds() || booking.FireAtUnixSeconds > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
                {
                    throw new JsonReadException($"its time {booking.FireAtUnixSeconds} is no date");
                }
                _pending.Add(booking);
            }
            catch (JsonReadException e)
            {
                _log.Warning($"{FileName}: booking {i} could not be read and is dropped: {e.Message}");
            }
        }
        long next = root["next_id"].IsMissing ? 1 : root["next_id"].AsLong;
        _nextId = (int)Math.Clamp(Math.Max(next, _pending.Select(n => (long)n.Id + 1).DefaultIfEmpty(1).Max()), 1, int.MaxValue);
    }

    private void SetAside(string why)
    {
        try
        {
            var aside = _folder.SetAside(FileName);
            _log.Warning($"{FileName} is damaged and was set aside as {Path.GetFileName(aside)}: {why}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{FileName} is damaged and could not be set aside ({e.Message}): {why}");
        }
    }

    private void Save()
    {
        var file = new Dictionary<string, object?>
        {
            ["next_id"] = _nextId,
            ["notifications"] = _pending.Select(n => n.ToJson()).ToList(),
        };
        try
        {
            _folder.WriteText(FileName, JsonWriter.Write(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{FileName} could not be written: {e.Message}");
        }
    }
}
