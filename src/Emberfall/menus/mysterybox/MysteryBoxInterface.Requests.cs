using System.Collections;

namespace Emberfall;

// The exchanges that the player starts, and whose result is reported exactly once.
public partial class MysteryBoxInterface
{
    public delegate void MysterBoxCallback(MysteryBoxCallbackResult result);

    public enum MysteryBoxCallbackResult
    {
        nonet,
        failed,
        ok,
    }

    /// <summary>Redeems a friend's key.</summary>
    public void Unlock(string mysteryKeyInput, MysterBoxCallback callback) =>
        StartRoutine(UnlockInternal(mysteryKeyInput, callback));

    /// <summary>Replaces this device's box with the one that a restore code belongs to.</summary>
    public void RestoreWithPassword(string password, MysterBoxCallback callback) =>
        StartRoutine(RestoreWithPasswordInternal(password, callback));

    /// <summary>Logs how a finished post went, and judges it by its status line.</summary>
    /// <param name="holdsCredentials">Only the status line may be logged.</param>
    static MysteryBoxCallbackResult ResultOf(FormPost post, bool holdsCredentials = false)
    {
        if (post.Outcome == PostOutcome.NetworkError)
            return MysteryBoxCallbackResult.nonet;
        if (!post.Succeeded)
        {
            Log.Warning(post.Error ?? "");
            return MysteryBoxCallbackResult.failed;
        }

        string status = post.Text.Split('\n')[0];
        LogReply(holdsCredentials ? status : post.Text);
        return status == Accepted ? MysteryBoxCallbackResult.ok : MysteryBoxCallbackResult.failed;
    }

    IEnumerator UnlockInternal(string key, MysterBoxCallback callback)
    {
        Log.Info("Unlock");
        FormPost post = Post(CommandForThisBox("usesharedkey").AddField("id", key));
        yield return post;
        MysteryBoxCallbackResult result = ResultOf(post);
        if (result == MysteryBoxCallbackResult.ok)
        {
            Settings.MysteryBoxOpenedAlready = true;
            UpdateActiveLocks();
            Settings.Save();
        }
        callback(result);
    }

    IEnumerator RestoreWithPasswordInternal(string password, MysterBoxCallback callback)
    {
        Log.Info("Restore box");
        FormPost post = Post(Command("restorebox").AddField("password", password));
        yield return post;
        MysteryBoxCallbackResult result = ResultOf(post, holdsCredentials: true);
        if (result == MysteryBoxCallbackResult.ok)
        {
            if (post.Text.Split('\n') is [_, string token, string publicID, ..])
                AdoptBox(token, password, publicID);
            else
                result = MysteryBoxCallbackResult.failed;
        }
        callback(result);
    }

    /// <summary>The locks are emptied, to be activated anew with the restored box's own draw.</summary>
    void AdoptBox(string token, string restoreCode, string publicID)
    {
        StoreAccount(token, restoreCode, publicID);
        Settings.MysteryBoxEverShared = true;
        Settings.clearActivatedMysteries();
        for (int index = 0; index < Options.MysteryLockCount; index++)
            Preferences.Delete(nameof(Options.MysteryLockActivated) + index);
        Settings.Save();
        UpdateActiveLocks();
    }
}
