/*
 * Checks that a redirect function can replace a requested scene number before the runtime acts on
 * it or reports it.
 */
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Engine.Tests.Core;

public class SceneRedirectTests
{
    [Fact]
    public void A_redirect_sends_a_request_elsewhere_and_the_request_event_names_where_it_goes()
    {
        var host = new HeadlessHost(r =>
        {
            for (int i = 0; i < 3; i++) r.Register(i, $"scene {i}", _ => { });
        });
        var asked = new List<int>();
        host.Runtime.SceneRequested += asked.Add;
        host.Load(0);
        host.Runtime.SceneRedirect = scene => scene == 1 ? 2 : scene;

        host.Runtime.LoadScene(1);
        host.Step();
        Assert.Equal(2, host.Runtime.CurrentScene);
        host.Runtime.LoadScene(0);
        host.Step();
        Assert.Equal(0, host.Runtime.CurrentScene);
        // The handler was attached before Load(0), yet that load has no entry: the host's first
        // load raises no request event.
        Assert.Equal([2, 0], asked);
    }
}
