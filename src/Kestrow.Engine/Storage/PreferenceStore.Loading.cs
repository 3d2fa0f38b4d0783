/*
 * Reads the saved preferences into a dictionary, trying the main file, then the backup, then
 * starting empty. TryRead sorts each file into missing, good or damaged, and SetAside renames a
 * damaged one to a free numbered name in the same folder. If that rename is impossible, the shared
 * readOnly flag is set, and the writer then treats nothing as pending for the rest of the run.
 */
using System.Globalization;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>Attempts at reading a file before it counts as unreadable; a busy disk may fail once.</summary>
    private const int ReadAttempts = 3;

    private enum FileState
    {
        Missing,
        Good,
        /// <summary>
        /// Covers both a file whose content does not parse and one that exists but could not be
        /// read.
        /// </summary>
        Damaged,
    }

    /// <summary>
    /// The main file, else the last good copy, else nothing. A file that cannot be read or parsed is
    /// renamed out of the way before anything is saved, so that it is never overwritten.
    /// </summary>
    private Dictionary<string, PreferenceValue> Load()
    {
        try
        {
            files.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            // Only a warning: loading goes on and, with no files to find, ends with an empty
            // dictionary.
            Log.Warning($"Preferences: the data folder cannot be made ({e.Message}).");
        }

        FileState main = TryRead(mainPath, out Dictionary<string, PreferenceValue> loaded);
        if (main == FileState.Good)
        {
            return loaded;
        }
        if (main == FileState.Damaged)
        {
            // Must happen before the values are handed out, since the next save renames a new file
            // over this path.
            SetAside(mainPath);
        }

        FileState backup = TryRead(backupPath, out loaded);
        if (backup == FileState.Good)
        {
            if (main == FileState.Damaged)
            {
                Log.Warning("Preferences: the file was damaged; the last good copy is used.");
            }
            return loaded;
        }
        if (backup == FileState.Damaged)
        {
            SetAside(backupPath);
            Log.Warning("Preferences: the file and its last good copy were damaged; starting afresh.");
        }
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private FileState TryRead(string path, out Dictionary<string, PreferenceValue> loaded)
    {
        loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!files.Exists(path))
        {
            return FileState.Missing;
        }
        for (int attempt = 1; attempt <= ReadAttempts; attempt++)
        {
            try
            {
                byte[] bytes = files.ReadAll(path);
                // A parse failure returns at once; only a failed read is tried again, without a
                // pause between attempts.
                return PreferenceJson.TryDecode(bytes, out loaded) ? FileState.Good : FileState.Damaged;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt == ReadAttempts)
                {
                    Log.Warning($"Preferences: {Path.GetFileName(path)} cannot be read ({e.Message}).");
                }
            }
        }
        return FileState.Damaged;
    }

    private void SetAside(string path)
    {
        for (int n = 1; n < 1000; n++)
        {
            string target = Path.Combine(folder, DamagedPrefix + n.ToString(CultureInfo.InvariantCulture));
            // The suffix keeps a damaged backup apart from a damaged main file, so both can carry
            // the same number.
            if (Path.GetFileName(path) == BackupFileName)
            {
                target += ".bak";
            }
            try
            {
                // Earlier damaged files are kept: with 1 and 2 taken, this one becomes 3.
                if (files.Exists(target))
                {
                    continue;
                }
                files.Move(path, target, overwrite: false);
                Log.Warning($"Preferences: a damaged file was kept as {Path.GetFileName(target)}.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                readOnly = true;
                Log.Warning($"Preferences: a damaged file could not be set aside ({e.Message}); nothing is saved this run.");
                return;
            }
        }
        // Reached when all 999 names are taken; the file stays where it is, so saving has to stop.
        readOnly = true;
    }
}
