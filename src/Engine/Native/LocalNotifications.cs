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
        catch (IOException e)
        {
            _log.Warning($"{FileName} could not be read: {e.Message}");
            return;
        }
        if (text is null)
        {
            return;
        }
        try
        {
            var file = JsonRecordReader.Read<NotificationFile>(text);
            _pending.AddRange(file?.Notifications?.Where(n => n is not null) ?? []);
            _nextId = Math.Max(file?.NextId ?? 1, _pending.Select(n => n.Id + 1).DefaultIfEmpty(1).Max());
        }
        catch (JsonReadException e)
        {
            var aside = _folder.SetAside(FileName);
            _log.Warning($"{FileName} is damaged and was set aside as {Path.GetFileName(aside)}: {e.Message}");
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

    private sealed class NotificationFile
    {
        [JsonKey("next_id")]
        public int NextId { get; set; } = 1;

        [JsonKey("notifications")]
        public List<LocalNotification>? Notifications { get; set; }
    }
}
