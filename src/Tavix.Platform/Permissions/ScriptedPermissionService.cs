using Tavix.Engine;

namespace Tavix.Platform;

/// <summary>
/// A permission service whose answers are set in advance, for tests of the code that asks.
/// A request with a scripted answer is answered (through the dispatcher when one is given,
/// else at once); one without waits until <see cref="AnswerPending"/>.
/// </summary>
public sealed class ScriptedPermissionService(MainLoopDispatcher? dispatcher = null) : IPermissionService
{
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _answers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _requestCounts = new(StringComparer.Ordinal);
    private readonly List<(string Permission, Action<string, bool> Answer)> _pending = new();

    public int RequestCount { get; private set; }

    public int PendingCount => _pending.Count;

    /// <summary>How often the settings page was asked for.</summary>
    public int SettingsOpened { get; private set; }

    public void OpenAppSettings() => SettingsOpened++;

    public int RequestCountFor(string permission) => _requestCounts.GetValueOrDefault(permission);

    public bool IsGranted(string permission) => permission is not null && _granted.Contains(permission);

    public void SetGranted(string permission, bool granted)
    {
        if (granted) _granted.Add(permission);
        else _granted.Remove(permission);
    }

    /// <summary>How later requests for <paramref name="permission"/> are answered; a yes also grants it.</summary>
    public void SetAnswer(string permission, bool granted) => _answers[permission] = granted;

    public void Request(string permission, Action<string, bool> answer)
    {
        RequestCount++;
        _requestCounts[permission ?? ""] = RequestCountFor(permission ?? "") + 1;
        if (answer is null)
        {
            Log.Warning($"Permissions: a request for '{permission}' came without an answer handler; ignored.");
            return;
        }
        if (permission is not null && _answers.TryGetValue(permission, out bool granted)) Reply(permission, granted, answer);
        else _pending.Add((permission ?? "", answer));
    }

    /// <summary>Answers every waiting request for <paramref name="permission"/>; returns how many there were.</summary>
    public int AnswerPending(string permission, bool granted)
    {
        var due = _pending.Where(p => p.Permission == permission).ToList();
        _pending.RemoveAll(p => p.Permission == permission);
        foreach (var (name, answer) in due) Reply(name, granted, answer);
        return due.Count;
    }

    private void Reply(string permission, bool granted, Action<string, bool> answer)
    {
        if (granted) _granted.Add(permission);
        if (dispatcher is not null) dispatcher.Post(() => answer(permission, granted));
        else answer(permission, granted);
    }
}
