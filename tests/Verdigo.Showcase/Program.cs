/*
 * Times bare MonoGame for "--floor" plus a frame count; otherwise the launcher runs the showcase.
 */
using Verdigo.Desktop.Launch;
using Verdigo.Showcase;

if (args is ["--floor", var frames])
{
    using var floor = new Floor(int.Parse(frames));
    floor.Run();
    return 0;
}

return Launcher.Run(args, () => new ShowcaseScene());
