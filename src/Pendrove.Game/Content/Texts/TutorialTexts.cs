/*
 * Holds the wording of the tutorial pages for the hub, the hider, the workshop and the monster
 * role. A page's title and body are the same on all devices, while its control hint comes as a
 * Desktop and Touch pair from which the caller has to choose; nothing here looks at the device.
 * The strings reach TextLines.Of in the fixed order English, Russian, Turkish, Spanish,
 * Portuguese, French, and a swap is not caught by the compiler. The texts describe controls and
 * rules that live elsewhere, so a change to those has to be carried over here by hand, in six
 * languages.
 */
namespace Pendrove.Game.Content.Texts;

using Pendrove.Game.Scripts.Localization;

/// <summary>The tutorials' pages: a title, a line for everyone and the control hint per device. Each call makes a fresh list.</summary>
public static class TutorialTexts
{
    /// <summary>
    /// Next and GotIt know nothing of the page they stand on; the caller decides which of the two
    /// to show.
    /// </summary>
    public static List<Translation> Next() => TextLines.Of("Next", "Далее", "İleri", "Siguiente", "Próximo", "Suivant");

    public static List<Translation> GotIt() => TextLines.Of("Got it!", "Понятно!", "Anladım!", "¡Entendido!", "Entendi!", "Compris !");

    public static List<Translation> WelcomeTitle() => TextLines.Of("Welcome!", "Добро пожаловать!", "Hoş geldin!", "¡Bienvenido!", "Bem-vindo!", "Bienvenue !");

    /// <summary>
    /// The body that goes with walking and looking, kept free of keys and sticks because
    /// MoveDesktop and MoveTouch name those. There is no title named after it; the greeting is
    /// WelcomeTitle.
    /// </summary>
    public static List<Translation> MoveBody() => TextLines.Of(
        "Walk around the hub and look about.",
        "Гуляй по площади и осматривайся.",
        "Meydanda dolaş ve etrafına bak.",
        "Camina por la plaza y mira a tu alrededor.",
        "Ande pela praça e olhe em volta.",
        "Promène-toi sur la place et regarde autour.");

    /// <summary>
    /// Names the same three actions as MoveTouch, in the same order: walk, look, jump. A new basic
    /// action belongs in both.
    /// </summary>
    public static List<Translation> MoveDesktop() => TextLines.Of(
        "W A S D to walk, the mouse to look, Space to jump.",
        "W A S D — ходить, мышь — смотреть, пробел — прыжок.",
        "Yürümek için W A S D, bakmak için fare, zıplamak için Boşluk.",
        "W A S D para andar, el ratón para mirar, Espacio para saltar.",
        "W A S D para andar, o mouse para olhar, Espaço para pular.",
        "W A S D pour marcher, la souris pour regarder, Espace pour sauter.");

    /// <summary>
    /// The text fixes the layout in words: stick on the left, looking on the right, an arrow for
    /// jumping. Moving those controls makes all six strings wrong.
    /// </summary>
    public static List<Translation> MoveTouch() => TextLines.Of(
        "Left stick to walk, drag on the right to look, the arrow to jump.",
        "Левый джойстик — ходить, проведи справа — смотреть, стрелка — прыжок.",
        "Yürümek için sol çubuk, bakmak için sağda sürükle, zıplamak için ok.",
        "Joystick izquierdo para andar, arrastra a la derecha para mirar, la flecha para saltar.",
        "Joystick esquerdo para andar, arraste à direita para olhar, a seta para pular.",
        "Joystick gauche pour marcher, glisse à droite pour regarder, la flèche pour sauter.");

    public static List<Translation> PortalTitle() => TextLines.Of("Pick a map", "Выбери карту", "Bir harita seç", "Elige un mapa", "Escolha um mapa", "Choisis une carte");

    /// <summary>
    /// Tells the player that walking in is enough to start a match, so it would mislead if portals
    /// came to need a key press or a tap.
    /// </summary>
    public static List<Translation> PortalBody() => TextLines.Of(
        "Walk into a portal to start a match of hide and seek.",
        "Войди в портал, чтобы начать игру в прятки.",
        "Saklambaç maçı başlatmak için bir geçide gir.",
        "Entra en un portal para empezar una partida al escondite.",
        "Entre num portal para começar uma partida de esconde-esconde.",
        "Entre dans un portail pour lancer une partie de cache-cache.");

    /// <summary>
    /// A hint without a title or body of its own, like PauseTouch. The key is called Escape in five
    /// of the languages and "Échap" in French.
    /// </summary>
    public static List<Translation> PauseDesktop() => TextLines.Of(
        "Escape pauses the game and opens the settings.",
        "Escape — пауза и настройки.",
        "Escape oyunu duraklatır ve ayarları açar.",
        "Escape pausa el juego y abre los ajustes.",
        "Escape pausa o jogo e abre as configurações.",
        "Échap met en pause et ouvre les réglages.");

    /// <summary>
    /// The button is described by its place, top left, so the six strings depend on where the pause
    /// button is drawn.
    /// </summary>
    public static List<Translation> PauseTouch() => TextLines.Of(
        "The pause button at the top left opens the settings.",
        "Кнопка паузы слева вверху открывает настройки.",
        "Sol üstteki duraklat düğmesi ayarları açar.",
        "El botón de pausa arriba a la izquierda abre los ajustes.",
        "O botão de pausa no canto superior esquerdo abre as configurações.",
        "Le bouton pause en haut à gauche ouvre les réglages.");

    public static List<Translation> HiderTitle() => TextLines.Of("Hide and seek", "Прятки", "Saklambaç", "Al escondite", "Esconde-esconde", "Cache-cache");

    /// <summary>
    /// States the hider's goal and explains the guide line, which leads to the next key.
    /// MonsterBody tells the same rules from the other side, so the two should change together.
    /// </summary>
    public static List<Translation> HiderBody() => TextLines.Of(
        "Collect every key before the monsters catch you. Follow the line to the next key.",
        "Собери все ключи, пока монстры тебя не поймали. Линия ведёт к ключу.",
        "Canavarlar seni yakalamadan tüm anahtarları topla. Çizgi seni anahtara götürür.",
        "Reúne todas las llaves antes de que te atrapen los monstruos. La línea te lleva a la llave.",
        "Pegue todas as chaves antes que os monstros te peguem. A linha leva até a chave.",
        "Ramasse toutes les clés avant que les monstres t'attrapent. La ligne mène à la clé.");

    /// <summary>
    /// The first half, about hiding places, is word for word the same as in HideTouch for each
    /// language; just the jump control differs. Reword that half in both methods, or players on
    /// different devices get different advice.
    /// </summary>
    public static List<Translation> HideDesktop() => TextLines.Of(
        "Step into a hiding place when a monster comes near; Space jumps over obstacles.",
        "Прячься в укрытие, когда монстр рядом; пробел — прыжок через препятствия.",
        "Canavar yaklaşınca bir saklanma yerine gir; Boşluk engellerin üstünden atlar.",
        "Métete en un escondite si se acerca un monstruo; Espacio salta obstáculos.",
        "Entre num esconderijo quando um monstro chegar; Espaço pula obstáculos.",
        "Entre dans une cachette si un monstre approche ; Espace saute les obstacles.");

    /// <summary>
    /// Says "the arrow" for jumping, the same name MoveTouch uses, so the player recognises the
    /// control.
    /// </summary>
    public static List<Translation> HideTouch() => TextLines.Of(
        "Step into a hiding place when a monster comes near; the arrow jumps over obstacles.",
        "Прячься в укрытие, когда монстр рядом; стрелка — прыжок через препятствия.",
        "Canavar yaklaşınca bir saklanma yerine gir; ok engellerin üstünden atlar.",
        "Métete en un escondite si se acerca un monstruo; la flecha salta obstáculos.",
        "Entre num esconderijo quando um monstro chegar; a seta pula obstáculos.",
        "Entre dans une cachette si un monstre approche ; la flèche saute les obstacles.");

    public static List<Translation> WorkshopTitle() => TextLines.Of("Be the monster!", "Стань монстром!", "Canavar ol!", "¡Sé el monstruo!", "Seja o monstro!", "Deviens le monstre !");

    /// <summary>
    /// Promises a free game with the built monster. WorkshopTexts.PlayFree is the matching caption,
    /// and the promise holds only as long as the workshop really offers it.
    /// </summary>
    public static List<Translation> WorkshopBody() => TextLines.Of(
        "Follow the line to the workshop, build your own monster and play it for free.",
        "Иди по линии в мастерскую, собери своего монстра и сыграй им бесплатно.",
        "Çizgiyi izleyip atölyeye git, kendi canavarını yap ve ücretsiz oyna.",
        "Sigue la línea hasta el taller, crea tu monstruo y juega gratis con él.",
        "Siga a linha até a oficina, crie seu monstro e jogue grátis com ele.",
        "Suis la ligne jusqu'à l'atelier, crée ton monstre et joue-le gratuitement.");

    /// <summary>
    /// Differs from WorkshopTouch in more than the device: this one says when the mouse can pick
    /// parts, the other says that a tap buys or wears one. The price in flasks is named in both.
    /// </summary>
    public static List<Translation> WorkshopDesktop() => TextLines.Of(
        "Parts cost flasks; the mouse picks them once the workshop is open.",
        "Детали стоят колбы; выбирай их мышью в мастерской.",
        "Parçalar şişeyle alınır; atölyede fareyle seç.",
        "Las piezas cuestan frascos; elígelas con el ratón en el taller.",
        "As peças custam frascos; escolha com o mouse na oficina.",
        "Les pièces coûtent des fioles ; choisis-les à la souris dans l'atelier.");

    public static List<Translation> WorkshopTouch() => TextLines.Of(
        "Parts cost flasks; tap one to buy or wear it.",
        "Детали стоят колбы; нажми, чтобы купить или надеть.",
        "Parçalar şişeyle alınır; almak ya da giymek için dokun.",
        "Las piezas cuestan frascos; toca una para comprarla o ponerla.",
        "As peças custam frascos; toque numa para comprar ou vestir.",
        "Les pièces coûtent des fioles ; touche-en une pour l'acheter ou la porter.");

    /// <summary>
    /// ShopTexts has a MonsterTitle too, with another meaning: there it invites the player to play
    /// as a monster, here it heads the page on catching hiders. Keep the class name in the call so
    /// they are not mixed up.
    /// </summary>
    public static List<Translation> MonsterTitle() => TextLines.Of("Catch them all", "Поймай всех", "Hepsini yakala", "Atrápalos a todos", "Pegue todos", "Attrape-les tous");

    /// <summary>
    /// The monster wins by catching the hiders before the keys are gone, the reverse of HiderBody.
    /// </summary>
    public static List<Translation> MonsterBody() => TextLines.Of(
        "Find the hiders and catch every one of them before they take all the keys.",
        "Найди прячущихся и поймай всех, пока они не собрали ключи.",
        "Saklananları bul ve anahtarları almadan hepsini yakala.",
        "Encuentra a los escondidos y atrápalos antes de que cojan todas las llaves.",
        "Encontre os escondidos e pegue todos antes que peguem as chaves.",
        "Trouve ceux qui se cachent et attrape-les avant qu'ils prennent les clés.");

    /// <summary>
    /// Catching happens by contact, so this hint and MonsterTouch name movement alone and no attack
    /// key or button.
    /// </summary>
    public static List<Translation> MonsterDesktop() => TextLines.Of(
        "Run into a hider to catch it.",
        "Подбеги к прячущемуся, чтобы поймать его.",
        "Yakalamak için saklanana koş.",
        "Corre hacia un escondido para atraparlo.",
        "Corra até um escondido para pegá-lo.",
        "Fonce sur quelqu'un pour l'attraper.");

    public static List<Translation> MonsterTouch() => TextLines.Of(
        "Steer into a hider with the stick to catch it.",
        "Направь джойстик на прячущегося, чтобы поймать его.",
        "Yakalamak için çubukla saklanana yönel.",
        "Dirígete con el joystick hacia un escondido para atraparlo.",
        "Use o joystick para ir até um escondido e pegá-lo.",
        "Dirige-toi au joystick vers quelqu'un pour l'attraper.");
}
