/*
 * Declares the signatures behind the hub's multicast fields; several fields can share one type, as
 * both shoot events do, so the field and not the type tells events apart.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Core;

// The hub's handler types; all return nothing.
public delegate void BreakDelegate(bool value);
public delegate void ShootDelegate();
public delegate void GearDelegate(bool value);
public delegate void Speed2xDelegate();
public delegate void FighterDelegate();
public delegate void EnemyFound(GameObject Enemy);
public delegate void EnemyFoundForBullet(GameObject Enmey);
public delegate void EnemyDestroy();
public delegate void MissileTargeted();
public delegate void ActionButtonOn(Sprite buttonSprite);
public delegate void ActionButtonPress();
public delegate void PlaneDestroyed();
/// <summary>
/// Shares its name with the behaviour in Skylark.Controls; inside that namespace the plain name
/// means the class.
/// </summary>
public delegate void SwipeInput();
public delegate void StarTake();
public delegate void AirShowButtons();
public delegate void FreeModeObjects();
public delegate void FreeModePoints(Transform _tranform);
public delegate void Sounds();
