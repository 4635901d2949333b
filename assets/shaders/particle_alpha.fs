#version 330
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform int usePicture;

out vec4 finalColor;

void main()
{
    // Without a picture the quad becomes a soft round puff.
    vec2 centred = fragTexCoord * 2.0 - 1.0;
    float puff = usePicture == 1 ? 1.0 : clamp(1.0 - dot(centred, centred), 0.0, 1.0);
    vec4 color = texture(texture0, fragTexCoord) * fragColor * _Color;
    finalColor = vec4(color.rgb, color.a * puff);
}
