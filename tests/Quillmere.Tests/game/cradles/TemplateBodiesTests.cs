using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>
/// The cradle templates of the scene "Main" wait out of the physics world: found by name and cloned as ever, their
/// bodies take no part in the step, while every cradle cloned from them is in it.
/// </summary>
public sealed class TemplateBodiesTests : MainSceneTest
{
    [Fact]
    public void TemplatesAreFoundAndClonedWithTheirBodiesOutOfTheWorldWhileTheRowsAreInIt()
    {
        Check("every template is an active object found by its name, its bodies not simulated", () =>
        {
            var templates = SceneObject.FindAll<CradleFlow>().Select(f => f.SceneObject).Where(o => !CradleFlow.IsCradle(o)).ToList();
            Assert.Equal(10, templates.Count);
            foreach (var template in templates)
            {
                Assert.Same(template, SceneObject.Find(template.Name));
                Assert.True(template.ActiveInHierarchy);
                var bodies = template.GetComponentsInChildren<Rigidbody2D>(true);
                Assert.NotEmpty(bodies);
                Assert.All(bodies, b => Assert.False(b.Simulated, $"{template.Name}/{b.Name} is simulated"));
            }
        });
        Check("every cradle of the row has its bodies in the world", () =>
        {
            Assert.Equal(CradleContainer.c_CradleCount, Row.Count);
            Assert.All(Row, c => Assert.All(c.b_Cradle!.GetComponentsInChildren<Rigidbody2D>(true), b => Assert.True(b.Simulated)));
        });
    }
}
