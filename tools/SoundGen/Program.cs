using SoundGen;
using SoundGen.Dsp;
using SoundGen.Effects;

var root = RepoRoot.Find(Directory.GetCurrentDirectory());
var sfx = Path.Combine(root, "resources", "sfx");

SoundEffect[] effects = [new Click(), new CardPlace(), new CardSlide()];
foreach (var effect in effects)
{
    var samples = effect.Render();
    var path = Path.Combine(sfx, effect.FileName);
    WavFile.Write(path, [samples]);
    Report.Line(Path.GetRelativePath(root, path), [samples]);
}
