/*
 * Checks pooled particles that go back to their pool by themselves once their main duration has
 * passed. The constructor registers a Splash template lasting half a second and then initialises
 * the pools, which need the template to be there. The tests retrieve elements from PoolsManager,
 * play them and step time past the duration.
 */
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class AutoReturnablePoolableParticleTests : GameTest
{
    private sealed class Splash : AutoReturnablePoolableParticle
    {
        public bool IsPlaying => particle.IsPlaying;
    }

    private sealed class Broken : AutoReturnablePoolableParticle;

    public AutoReturnablePoolableParticleTests()
    {
        var template = SceneObject.CreateDetached("Splash");
        template.AddComponent<ParticleSystem>().Main.Duration = 0.5f;
        template.AddComponent<Splash>();
        ResourceStore.RegisterTemplate(template);
        PoolsManager.Initialize();
    }

    [Fact]
    public void APlayedParticle_ReturnsItselfAfterItsMainDuration_EvenWhenStopped()
    {
        var splash = PoolsManager.RetrieveElement<Splash>();
        splash.Play();
        Assert.True(splash.IsPlaying);
        // Stopping does not cancel the return: the element is still active at 0.33 s and back in
        // the pool by 0.67 s.
        splash.Stop();

        Step(20); // 0.33 s
        Assert.Single(PoolsManager.GetActiveElements<Splash>());
        Step(20);

        Assert.Empty(PoolsManager.GetActiveElements<Splash>());
        Assert.False(splash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AParticleReturnedEarly_DoesNotReturnASecondTime()
    {
        var splash = PoolsManager.RetrieveElement<Splash>();
        splash.Play();
        PoolsManager.ReturnAllElements();
        var again = PoolsManager.RetrieveElement<Splash>();

        // One second is well past the duration, so a return left over from the first use would
        // have taken the reused element away.
        Step(60);

        Assert.Same(splash, again);
        Assert.Equal([again], PoolsManager.GetActiveElements<Splash>());
        // A single child under the holder shows that the second retrieval created no new instance.
        Assert.Single(PoolsManager.GetPoolOf(typeof(Splash)).Holder.Transform.Children);
    }

    [Fact]
    public void WithoutAParticleSystem_WakingFailsNamingTheObject()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("lonely").AddComponent<Broken>());
        Assert.Contains("lonely", error.Message);
    }
}
