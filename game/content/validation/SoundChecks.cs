using ShelfLife.Engine.Assets;
using Tessel.SO;

namespace ShelfLife.Content.Validation;

/// <summary>The sound list loads with every clip it names present, and every WAV file's header matches the file.</summary>
internal static class SoundChecks
{
    public static void Run(AssetDatabase db, List<ContentProblem> problems)
    {
        // The loader reports each entry whose clip is missing; its lines join the database's problems.
        if (!db.Exists(ConfigInstaller.SoundConfigPath)) problems.Add(new(ConfigInstaller.SoundConfigPath, "(file)", "no such file"));
        else db.Load<SoundConfig>(ConfigInstaller.SoundConfigPath);
        foreach (var path in db.List("", ".wav"))
            if (WavCheck.Problem(db.FullPath(path)) is { } problem) problems.Add(new(path, "(header)", problem));
    }
}
