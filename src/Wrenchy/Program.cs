using Wrenchy.Engine.Hosting;
using Wrenchy.Scenes;

// Until the window backend lands, the game runs its scene routing headless.
var host = new HeadlessHost(GameScenes.Register);
host.Runtime.Log.AddSink(new Wrenchy.Engine.Services.TextSink(Console.Out));
host.Load(0);
host.StepSeconds(1f);
return 0;
