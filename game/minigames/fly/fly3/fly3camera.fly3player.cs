using Velmora.Platform;

namespace Velmora;

public partial class fly3camera
{
    /// <summary>The duck's body: whatever it collides with (a block, in practice) ends the run, once.</summary>
    public class fly3player : Component
    {
        protected override void OnCollisionEnter2D(Collision2D collision) => Hit();

        /// <summary>Ends the run through the system's latch, then takes itself off the duck.</summary>
        public void Hit()
        {
            SceneObject.FindObjectOfType<fly3camera>()?.gameover();
            Destroy(this);
        }
    }
}
